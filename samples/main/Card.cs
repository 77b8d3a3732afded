/*
 * Keeps one card in step with the offer it is given. Show may be called again with another offer,
 * since the shelf reuses its cards. From then on Redraw runs each frame and reads cover, progress
 * and state afresh, so an offer need not announce its changes. OnAttach has to find the template's
 * parts before Show, Move or ArriveAfter can use them.
 */
using Platform.UI;
using Plemora.Orvane.SimpleAnim;

namespace Home;

/// <summary>Shows an <see cref="Offer"/>: its cover, or a wrapped present while it has none, and a badge.</summary>
internal sealed class Card : SEntity
{
    private static readonly ByteColor[] WrappingPapers =
    [
        new(0xFF, 0xB3, 0xA7), new(0xC9, 0xA7, 0xE8), new(0xFF, 0xDD, 0x8A),
        new(0x9F, 0xDC, 0xA6), new(0xA5, 0xC8, 0xF7),
    ];

    private SceneObject _body = null!;
    private Image _paper = null!;
    private TextureImage _cover = null!;
    private Image _progress = null!;
    private SceneObject[] _badges = [];
    /// <summary>
    /// Null means that no badge has been set for the present offer yet, so its first badge appears
    /// without the pop-in.
    /// </summary>
    private OfferState? _shownState;

    public Offer? Offer { get; private set; }

    public bool IsUnderPointer =>
        Offer is not null && Owner.Get<AnchoredRect>()!.ContainsScreenPoint(Input.PointerPosition);

    /// <param name="place">Its number on the shelf.</param>
    public void Show(Offer? offer, int place)
    {
        if (offer != Offer)
        {
            Offer = offer;
            _shownState = null;
            // The colours repeat after five places: place 7 gives 7 % 5 = 2, the third paper.
            _paper.Color = WrappingPapers[place % WrappingPapers.Length];
        }

        Owner.IsActive = offer is not null;
        Redraw();
    }

    /// <summary>Plays one of the frame animations of "sa-libs.json".</summary>
    public void Move(string animation) => SimpleAnimation.Play(_body, animation);

    public void ArriveAfter(float seconds)
    {
        _body.Transform.LocalScale = Vector3.Zero;
        After(seconds, () => Move("card/arrive"));
    }

    protected override void OnAttach()
    {
        _body = Owner.Find("Body")!;
        _paper = _body.Find("Paper")!.Get<Image>()!;
        _cover = _body.Find("Cover")!.Get<TextureImage>()!;
        _progress = _body.Find("Badges/Downloading/Progress")!.Get<Image>()!;
        // GetNames orders by value and the states count up from 0, so a badge's index equals its
        // state's number, which ShowBadge relies on.
        _badges = [.. Enum.GetNames<OfferState>().Select(state => _body.Find($"Badges/{state}")!)];
        EachFrame(_ => Redraw());
    }

    private void Redraw()
    {
        if (Offer is null)
        {
            return;
        }

        _cover.Texture = Offer.Cover.Picture;
        _cover.IsEnabled = _cover.Texture is not null;
        _progress.Fill = Offer.Progress;
        if (Offer.State != _shownState)
        {
            ShowBadge(Offer.State);
        }
    }

    private void ShowBadge(OfferState state)
    {
        for (var index = 0; index < _badges.Length; index++)
        {
            _badges[index].IsActive = index == (int)state;
        }

        if (_shownState is not null)
        {
            SimpleAnimation.Play(_body.Find("Badges")!, "common/pop-in");
        }

        _shownState = state;
    }
}
