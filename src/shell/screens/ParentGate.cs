/*
 * Runs a small quiz on a dialog card. Show draws the question, slots and keys first, because Ask
 * fills labels created there, and Ask then sets a code and clears the entry. Enter collects digits
 * and calls Judge at the fourth, which either ends the dialog through Answer or starts a shake and
 * asks again. The slots only mirror _entered, so a change to it is followed by ShowEntered.
 */
using Platform.UI;

namespace Orvane.Shell.Screens;

/// <summary>
/// Spells out four numbers to tap, which takes a reader. It tells nothing until all four are in, so tapping at random
/// passes one try in 3,024; each miss brings new numbers, and the third closes the gate.
/// </summary>
internal sealed class ParentGate : Dialog
{
    private const int CodeLength = 4;
    private const int AllowedMisses = 3;
    private const float ShakeSeconds = 0.4f;

    private readonly List<int> _code = [];
    private readonly List<int> _entered = [];
    private readonly List<Label> _slots = [];
    /// <summary>
    /// Indexed by the digit itself, so it needs entries up to index 9; entry 0 goes unread.
    /// </summary>
    private string[] _numberWords = [];
    private Label _question = null!;
    private int _misses;
    private float _shakeEnd;

    public static ParentGate Show(Phrases phrases, Action<bool> onAnswered)
    {
        var gate = Open<ParentGate>(new Vector2(700, 620), onAnswered);
        gate._numberWords = phrases.NumberWords;
        gate.DrawQuestion(phrases);
        gate.DrawKeys();
        gate.Ask();
        return gate;
    }

    protected override void Animate()
    {
        base.Animate();
        // Falls from 0.4 to 0 after a miss, so the swing starts within 18 units and dies out; at 0
        // the card rests in the middle.
        var left = Math.Max(0, _shakeEnd - Age);
        Card.Position = new Vector2(MathF.Sin(left * 50) * left * 45, 0);
    }

    private void DrawQuestion(Phrases phrases)
    {
        Card.AddText(phrases.GateTitle, new Vector2(0, 244), 42, Palette.Ink);
        Card.AddText(phrases.GateHint, new Vector2(0, 190), 24, Palette.Slate);
        _question = Card.AddText("", new Vector2(0, 126), 38, Palette.Violet);
        _question.Name = "Question";
        for (var i = 0; i < CodeLength; i++)
        {
            var slot = Card.AddBox(new Vector2((i - 1.5f) * 96, 36), new Vector2(80), Palette.Sand, radius: 20);
            _slots.Add(slot.AddText("", default, 42, Palette.Ink));
        }
    }

    private void DrawKeys()
    {
        // Five keys to a row: key 0 lands at (-248, -90), and key 9, the eraser, at (248, -206),
        // as 9 / 5 is 1 in whole numbers.
        static Vector2 Place(int key) => new(((key % 5) - 2) * 124, -90 - (key / 5 * 116));
        var size = new Vector2(108, 94);
        foreach (var digit in Enumerable.Range(1, 9))
        {
            Card.AddButton($"{digit}", Place(digit - 1), size, Palette.Blue, () => Enter(digit));
        }

        Card.AddButton("←", Place(9), size, Palette.Orange, Erase);
        Card.AddButton("×", new Vector2(296, 258), new Vector2(64), Palette.Coral, () => Answer(false));
    }

    private void Ask()
    {
        _code.Clear();
        // Sorting 1 to 9 by random keys and taking four gives four different digits.
        _code.AddRange(Enumerable.Range(1, 9).OrderBy(_ => Chance.Value).Take(CodeLength));
        _question.Text = string.Join(" · ", _code.Select(digit => _numberWords[digit]));
        _entered.Clear();
        ShowEntered();
    }

    private void Enter(int digit)
    {
        // Taps during closing must not add a fifth digit.
        if (IsClosing)
        {
            return;
        }

        _entered.Add(digit);
        ShowEntered();
        if (_entered.Count == CodeLength)
        {
            Judge();
        }
    }

    private void Erase()
    {
        if (_entered.Count > 0)
        {
            _entered.RemoveAt(_entered.Count - 1);
            ShowEntered();
        }
    }

    private void Judge()
    {
        var isRight = _entered.SequenceEqual(_code);
        // A right code leaves _misses alone; the third wrong one answers false instead of asking
        // again.
        if (isRight || ++_misses == AllowedMisses)
        {
            Answer(isRight);
            return;
        }

        _shakeEnd = Age + ShakeSeconds;
        Ask();
    }

    private void ShowEntered()
    {
        for (var i = 0; i < CodeLength; i++)
        {
            _slots[i].Text = i < _entered.Count ? $"{_entered[i]}" : "";
        }
    }
}
