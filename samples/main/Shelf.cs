/*
 * Lays the offers out in columns of two and reports which card was tapped. The panel asks for the
 * column count and has FillColumn fill an item for a column; the cards attached to each item are
 * remembered in a dictionary, which taps and CardOf search too. Show only swaps the list and the
 * width, as the count is computed from the list whenever it is asked for.
 */
using Platform.UI;
using Plemora.Orvane.ScrollPanel;

namespace Home;

/// <summary>The scroll panel of the cards. Each of its items is a column of two.</summary>
internal sealed class Shelf : SEntity
{
    private const int Rows = 2;
    private const float SecondsBetweenArrivals = 0.06f;

    private readonly Dictionary<SceneObject, Card[]> _columns = [];
    private IReadOnlyList<Offer> _offers = [];

    public event Action<Card>? Tapped;

    private ScrollPanel Panel => field ??= Owner.Get<ScrollPanel>()!;

    private AnchoredRect Wall => field ??= Owner.Parent!.Get<AnchoredRect>()!;

    /// <summary>
    /// Rounds up so that an odd last offer still gets a column: 5 offers give (5 + 2 - 1) / 2 = 3.
    /// </summary>
    private int ColumnCount => (_offers.Count + Rows - 1) / Rows;

    public void Show(IReadOnlyList<Offer> offers)
    {
        _offers = offers;
        FitWidth();
    }

    /// <summary>The card that shows the offer, unless it has been scrolled away.</summary>
    public Card? CardOf(Offer offer) => _columns.Values.SelectMany(cards => cards)
        .FirstOrDefault(card => card.Offer == offer && card.Owner.IsActiveInScene);

    protected override void OnAttach()
    {
        var source = (ScrollDataSource)Panel.DataSource!;
        source.SetScrollData(() => ColumnCount, FillColumn);
        Defer(() => source.SetScrollData(() => 0, null));

        Panel.OnItemSelect += OnColumnTapped;
        Defer(() => Panel.OnItemSelect -= OnColumnTapped);
        EachFrame(_ => FitWidth());
    }

    // Cards that do not fill a wide window stand in its middle.
    private void FitWidth() =>
        Panel.Rect.Size = Panel.Rect.Size with { X = Math.Min(Wall.Area.Width, ColumnCount * Panel.ItemSize) };

    private void FillColumn(SceneObject item, int column)
    {
        // An item may come back for another column, so its cards are attached, and their arrival
        // played, only the first time.
        if (!_columns.TryGetValue(item, out var cards))
        {
            // The delays run diagonally: in column 2 the upper card waits 0.12 s and the lower one
            // 0.18 s.
            _columns[item] = cards = [AddCard(item, "Upper", column), AddCard(item, "Lower", column + 1)];
        }

        for (var row = 0; row < Rows; row++)
        {
            var place = (column * Rows) + row;
            // With an odd number of offers the last column's lower card gets null, which hides it.
            cards[row].Show(place < _offers.Count ? _offers[place] : null, place);
        }
    }

    private Card AddCard(SceneObject item, string name, int turn)
    {
        var card = Attach<Card>(item.Find(name)!);
        card.ArriveAfter(turn * SecondsBetweenArrivals);
        return card;
    }

    private void OnColumnTapped(ScrollPanelItem item)
    {
        if (Array.Find(_columns[item.Owner], card => card.IsUnderPointer) is { } card)
        {
            Tapped?.Invoke(card);
        }
    }
}
