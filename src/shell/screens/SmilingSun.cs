namespace Orvane.Shell.Screens;

/// <summary>The shell's mascot: a sun whose rays turn slowly, and which blinks now and then.</summary>
internal sealed class SmilingSun : Component
{
    private const int RayCount = 12;
    private const float DegreesASecond = 14;
    private const float BlinkPeriod = 2.6f;
    private const float BlinkLength = 0.12f;

    private Transform _rays = null!;
    private Transform _eyes = null!;
    private float _age;

    /// <summary>At scale 1 it is 300 units across.</summary>
    public static void AddTo(Component parent, Vector2 place, float scale)
    {
        var sun = parent.AddGroup("Sun", place);
        sun.Transform.LocalScale = new Vector3(scale);
        sun.Owner.Add<SmilingSun>();
    }

    protected override void OnCreate()
    {
        var rays = this.AddGroup("Rays", default);
        for (var i = 0; i < RayCount; i++)
        {
            var spoke = rays.AddGroup("Spoke", default);
            spoke.Transform.LocalRotation = Turn(360f * i / RayCount);
            spoke.AddBox(new Vector2(0, 128), new Vector2(22, 44), Palette.Orange);
        }

        _rays = rays.Transform;
        DrawFace();
    }

    protected override void OnFrame()
    {
        _age += Clock.UnscaledDelta;
        _rays.LocalRotation = Turn(-_age * DegreesASecond);
        _eyes.LocalScale = new Vector3(1, _age % BlinkPeriod > BlinkPeriod - BlinkLength ? 0.15f : 1, 1);
    }

    private static Quaternion Turn(float degrees) => Quaternion.FromEuler(new Vector3(0, 0, degrees));

    private void DrawFace()
    {
        this.AddDisc(default, 190, Palette.Sun);

        // The smile is the lower half of a disc.
        this.AddDisc(new Vector2(0, -18), 68, Palette.Ink);
        this.AddBox(new Vector2(0, -41), new Vector2(32, 16), Palette.Coral);
        this.AddBox(new Vector2(0, 2), new Vector2(76, 40), Palette.Sun, radius: 0);

        var eyes = this.AddGroup("Eyes", new Vector2(0, 20));
        foreach (var side in (int[])[-1, 1])
        {
            eyes.AddBox(new Vector2(side * 34, 0), new Vector2(20, 30), Palette.Ink);
            eyes.AddDisc(new Vector2((side * 34) + 3, 7), 7, Color.White);
            this.AddBox(new Vector2(side * 60, -12), new Vector2(30, 20), Palette.Blush);
        }

        _eyes = eyes.Transform;
    }
}
