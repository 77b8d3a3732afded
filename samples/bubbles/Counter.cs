/*
 * Keeps the saved number of pops and shows it in a badge. Collect raises the number at once and
 * starts a routine that flies a copy of the star to the emblem; only when it lands is the label
 * brought up to date.
 */
using System.Collections;
using System.Globalization;
using Platform.Tweens;
using Platform.UI;
using Plemora.Orvane.SimpleAnim;
using Zentak;

namespace Bubbles;

/// <summary>How many bubbles have ever been popped. The number is saved, and each freed star flies to it.</summary>
internal sealed class Counter : SEntity
{
    private const string CountKey = "popped";
    private const float FlightSeconds = 0.6f;
    private const float FontSize = 50;

    private readonly Save.IRegionProperty<int> _saved = Save.Regions![OskelApp.Name].IntValue;

    public int Count
    {
        get => _saved[CountKey];
        private set => _saved[CountKey] = value;
    }

    private SceneObject Emblem => Owner.Find("Star")!;

    public void Collect(SceneObject star)
    {
        // Saved before the flight, so the count doesn't depend on the star's arrival. With several
        // stars under way, the first to land already shows the pops of the others.
        Count++;
        // The copy flies, as the bubble needs its own star for its next rise.
        StartRoutine(FlyIn(star.Copy(Transform, keepWorld: true)));
    }

    protected override void OnAttach() => ShowCount();

    private IEnumerator FlyIn(SceneObject star)
    {
        var (start, size) = (star.Transform.LocalPosition, star.Transform.LocalScale);
        for (var seconds = 0f; seconds < FlightSeconds; seconds += Clock.Delta)
        {
            // InBack dips below 0 at first, so the star turns slightly the other way before its
            // full turn.
            var way = Easing.InBack.At(seconds / FlightSeconds);
            star.Transform.LocalPosition = Vector3.Lerp(start, Emblem.Transform.LocalPosition, way);
            star.Transform.LocalScale = Vector3.Lerp(size, new Vector3(0.6f), way);
            star.Transform.LocalRotation = Quaternion.FromEuler(0, 0, -360 * way);
            yield return null;
        }

        star.Destroy();
        ShowCount();
        SimpleAnimation.Play(Emblem, "common/pop-in");
    }

    // A count of many digits is set smaller, so that it stays inside the badge.
    private void ShowCount()
    {
        var number = Owner.FindBelow<Label>()!;
        number.Text = Count.ToString(CultureInfo.InvariantCulture);
        // Back to full size before measuring, or the width would be that of already shrunken text.
        // A number 100 wide in an area of 80 then gets 50 * 0.8 = 40.
        number.FontSize = FontSize;
        number.FontSize = FontSize * Math.Min(1, number.Rect.Area.Width / number.PreferredWidth);
    }
}
