/*
 * Checks two recognisers of straight finger movements: a slide on a canvas piece in a wanted
 * direction, and a swipe anywhere that is sorted into eight directions. The tests record callbacks
 * in Calls and compare their number or order after a played gesture. Distances are in screen
 * pixels, and the values sit close to the limits at which a gesture begins to count.
 */
using Plemora.Orvane.Gestures;
using Direction = Plemora.Orvane.Gestures.SlideEvent.Direction;

namespace Orvane.Widgets.Tests;

public class SwipeTests : GestureTest
{
    /// <summary>
    /// The travel has to exceed 50 pixels sideways or 100 upwards; exactly 50 or 100 is not enough.
    /// Null accepts a direction without naming it.
    /// </summary>
    [Theory]
    [InlineData(Direction.从左到右, 51, 0, true)]
    [InlineData(Direction.从左到右, 50, 0, false)]
    [InlineData(Direction.从左到右, -300, 0, false)]
    [InlineData(Direction.从右到左, -300, 0, true)]
    [InlineData(Direction.从下到上, 0, 101, true)]
    [InlineData(Direction.从下到上, 0, 100, false)]
    [InlineData(Direction.从上到下, 20, -300, true)]
    [InlineData(Direction.Null, 0, -300, true)]
    public void A_slide_completes_once_when_it_goes_far_enough_the_right_way(
        Direction direction, float x, float y, bool completes)
    {
        AddPiece().OnSlide(direction, complete: Note("complete"));

        User.Drag(Middle, Middle + new Vector2(x, y), finger: 0);

        Assert.Equal(completes ? 1 : 0, Calls.Count);
    }

    [Fact]
    public void A_slide_needs_its_last_step_to_point_along_its_travel()
    {
        AddPiece().OnSlide(Direction.从下到上, drag: Note("drag"), complete: Note("complete"))
            .SetDisX(400)
            .OnUpdate((direction, _) => Calls.Add($"{direction}"));

        User.Press(Middle);
        User.MoveTo(Middle + new Vector2(0, 90));
        User.MoveTo(Middle + new Vector2(60, 120));
        // The travel of 120 upwards was already long enough, but that step went (60, 30), mainly
        // sideways. This one goes straight up and completes the slide while the finger is still
        // down. The limit of 400 keeps the 60 sideways pixels from counting.
        User.MoveTo(Middle + new Vector2(60, 125));

        Assert.Equal(["drag", "从下到上", "drag", "从左到右", "drag", "从下到上", "complete"], Calls);
    }

    [Fact]
    public void A_press_locks_other_fingers_out_of_a_slide_only_until_it_is_released()
    {
        AddPiece().OnSlide(Direction.Null, Note("down"), complete: Note("complete"));
        User.Press(Middle, finger: 0);
        User.Drag(Middle, Screen.Size, finger: 1);
        User.Release(finger: 0);
        Assert.Equal(["down"], Calls);

        // This press misses the piece, so it reports nothing and leaves the slide free for finger
        // 1.
        User.Press(Vector2.Zero, finger: 0);
        User.Drag(Middle, Screen.Size, finger: 1);

        Assert.Equal(["down", "down", "complete"], Calls);
    }

    [Fact]
    public void Each_press_is_sorted_into_one_of_eight_directions_unless_it_is_short_or_diagonal()
    {
        // The first character names the longer axis and the second the shorter one, where zero
        // counts as right or up. Equal lengths give no direction.
        EightDirectionEvent.Ins.OnUpdate(direction => Calls.Add($"{direction}"));
        (float X, float Y, string Expected)[] swipes =
        [
            (50, 200, "上右"), (-50, 200, "上左"), (50, -200, "下右"), (-50, -200, "下左"),
            (200, 50, "右上"), (200, -50, "右下"), (-200, 50, "左上"), (-200, -50, "左下"),
            (0, 200, "上右"), (0, -200, "下右"), (200, 0, "右上"), (-200, 0, "左上"),
            (200, 200, ""), (-200, 200, ""), (33, 0, ""),
        ];

        Assert.All(swipes, swipe =>
        {
            // One handler serves all the swipes, so the calls of the last one have to go first.
            Calls.Clear();
            User.Drag(Middle, Middle + new Vector2(swipe.X, swipe.Y), steps: 4, finger: 0);
            Assert.Equal(swipe.Expected, string.Join(' ', Calls));
        });
    }

    [Fact]
    public void A_continuing_swipe_reports_every_stretch_until_the_release()
    {
        new SceneObject().OnEightDirection().SetContinue(true).SetSensitivity(60).OnUpdate(way => Calls.Add($"{way}"));

        User.Press(Middle);
        User.MoveTo(Middle + new Vector2(50, 5));
        User.MoveTo(Middle + new Vector2(100, 10));
        // The first 50 pixels stay below the sensitivity of 60, and the report comes at (100, 10).
        // Counting restarts there: this move is (-10, -100), down and left, whereas from the press
        // it would be the diagonal (90, -90).
        User.MoveTo(Middle + new Vector2(90, -90));
        User.Release();
        User.MoveTo(Vector2.Zero);

        Assert.Equal(["右上", "下左"], Calls);
    }
}
