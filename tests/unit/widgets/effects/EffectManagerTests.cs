/*
 * Checks how EffectManager loads, shows, plays, stops and removes effects, and how effects and
 * holders act on their own timers. The base constructor initialises the manager with a bundle that
 * holds Spark and Smoke, so loads here go through the real asset path. Calls on identities pick
 * effects by address, while calls on holders pick the holder by the name of its object. Removal
 * shows only after a further step.
 */
using Platform.Rendering;

namespace Plemora.Orvane.Effects.Tests;

public class EffectManagerTests : EffectsTest
{
    [Theory]
    [InlineData(" ", true, "无效的ContentSystem路径")]
    [InlineData("fx/none", true, "加载特效失败：fx/none")]
    [InlineData(Spark, false, "资源管理器Zentak.Res.IResourceManager未被初始化，加载失败：fx/spark")]
    public void A_failed_load_is_logged_and_leaves_the_scene_alone(string address, bool isInitialised, string error)
    {
        if (!isInitialised)
        {
            // Undoes the Init of the base constructor, so that even an address that exists in the
            // bundle can't be loaded.
            EffectManager.ClearUp();
        }

        ExpectError(error);
        AllowError(address);
        var holder = AddHolder("Spot", address);

        Assert.Null(EffectManager.Load(address, holder.Transform));
        // Meets the same failure a second time, now through the holder's own address.
        EffectManager.PlayHolders(ancestor: Stage);
        Assert.Equal(0, holder.Transform.Children.Length);
    }

    [Fact]
    public void Effects_are_chosen_by_address_and_a_blank_one_means_all_except_for_show_and_hide()
    {
        var spark = EffectManager.Load(Spark, Stage.Transform)!.Owner;
        var smoke = EffectManager.LoadIdentity(Smoke, Stage.Transform)!;
        var emitters = smoke.FindAllBelow<ParticleEmitter>();

        ExpectError("无效的");
        // The blank address is refused with an error. Had it meant all, the inactive smoke would
        // now be active. PlayIdentities below does take a missing address as all.
        EffectManager.ShowIdentities("", Stage);
        EffectManager.HideIdentities(Spark, Stage);
        Assert.Equal((false, false), (spark.IsActive, smoke.IsActive));

        EffectManager.PlayIdentities(ancestor: Stage);
        Assert.True(spark.IsActive);
        Assert.Equal([true, true], emitters.Select(emitter => emitter.IsEmitting));

        // Long enough for particles to appear, and short of the second after which the spark would
        // remove itself.
        StepFor(0.5f);
        EffectManager.StopIdentities(Smoke, Stage);
        Assert.All(emitters, emitter => Assert.True(emitter is { IsEmitting: false, ParticleCount: > 0 }));
        smoke.PlayEffect();
        smoke.StopEffect();
        Assert.All(emitters, emitter => Assert.True(emitter is { IsEmitting: false, ParticleCount: > 0 }));
        smoke.StopEffect(isClear: true);
        Assert.All(emitters, emitter => Assert.Equal(0, emitter.ParticleCount));
        Assert.False(WasLogged("性能严重警告"));

        // With no ancestor given the whole scene is searched, which logs the performance warning.
        // The calls above passed Stage and logged none.
        EffectManager.DestoryIdentities(Smoke);
        Step();
        Assert.Equal((true, false), (spark.Exists(), smoke.Exists()));
        Assert.True(WasLogged("性能严重警告：当前祖先节点为空，将遍历整个场景!!!"));
    }

    [Fact]
    public void A_holder_loads_its_effect_once_and_places_it_by_its_preset()
    {
        var (left, right) = (AddHolder("Left", Smoke), AddHolder("Right", Spark));

        EffectManager.ShowHolders("Left", Stage);
        Assert.True(EffectOf(left).Owner.IsActive);
        // Loads the right effect but leaves it inactive, and neither reloads nor hides the left
        // one. EffectOf fails if a holder has more than one child.
        EffectManager.PreloadHolders(ancestor: Stage);
        EffectManager.ShowHolders("Left", Stage);

        var (shown, preloaded) = (EffectOf(left), EffectOf(right));
        Assert.Equal((true, false), (shown.Owner.IsActive, preloaded.Owner.IsActive));
        Assert.Equal((Vector3.UnitY, new Vector3(0.5f)), (shown.LocalPosition, shown.LocalScale));
        Approximately.Equal(new Vector3(0, 0, 90), shown.LocalAngles);

        EffectManager.PlayHolders("Right", Stage);
        Assert.True(preloaded.Get<ParticleEmitter>()!.IsEmitting);
        EffectManager.DestoryHolders("Left", Stage);
        Step();
        Assert.Equal((true, false, true), (left.Exists(), shown.Exists(), preloaded.Exists()));
    }

    [Fact]
    public void A_holder_that_loads_by_itself_is_skipped_until_its_delay_is_over()
    {
        var holder = AddHolder("Late", Smoke, autoLoadAfter: 1);

        StepFor(0.9f);
        EffectManager.ShowHolders(ancestor: Stage);
        Assert.Equal(0, holder.Transform.Children.Length);

        StepFor(0.2f);
        // The position is zero although the holder's key is "up": loading by itself does not apply
        // the preset, unlike ShowHolders.
        Assert.Equal((true, Vector3.Zero), (EffectOf(holder).Owner.IsActive, EffectOf(holder).LocalPosition));
    }

    /// <summary>
    /// Destroying wins when both flags are set, and a delay of 0 turns the timer off whatever the
    /// flags say. With a delay of 1 nothing is heard at 0.9, and both events of the pair have come
    /// by 1.1.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, "will destroy, destroy over")]
    [InlineData(false, true, 1, "will disable, disable over")]
    [InlineData(true, true, 0, "")]
    public void An_effect_removes_itself_after_its_delay(bool destroys, bool disables, float delay, string expected)
    {
        var identity = Stage.Add<EffectIdentity>(
            it => (it.autoDestroy, it.autoDisable, it.delayTime) = (destroys, disables, delay));
        var heard = new List<string>();
        identity.OnWillDestroy += _ => heard.Add("will destroy");
        identity.OnDestroyOver += _ => heard.Add("destroy over");
        identity.OnWillDisable += _ => heard.Add("will disable");
        identity.OnDisableOver += _ => heard.Add("disable over");

        StepFor(0.9f);
        Assert.Empty(heard);
        StepFor(0.2f);

        Assert.Equal(expected, string.Join(", ", heard));
        Assert.Equal((delay == 0, destroys && delay > 0), (Stage.IsActiveInScene, Stage.IsDestroyed));
    }

    private static Transform EffectOf(EffectHolder holder) => Assert.Single(holder.Transform.Children.ToArray());

    private EffectHolder AddHolder(string name, string address, float autoLoadAfter = 0) =>
        new SceneObject(name, Stage.Transform).Add<EffectHolder>(holder =>
        {
            (holder.address, holder.positionKey) = (address, "up");
            (holder.autoLoad, holder.delayTime) = (autoLoadAfter > 0, autoLoadAfter);
        });
}
