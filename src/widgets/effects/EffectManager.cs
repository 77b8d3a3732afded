using Platform.Content;
using Platform.Rendering;
using Zentak;

namespace Plemora.Orvane.Effects;

/// <summary>
/// Loads particle effects by address and controls those below an ancestor, by their address or through their
/// <see cref="EffectHolder"/>. Without an ancestor it searches the whole active scene, which is slow.
/// </summary>
public static class EffectManager
{
    internal const string InvalidAddress = $"无效的{nameof(ContentSystem)}路径";

    private static Res.IResourceManager? _res;

    public static void Init(Res.IResourceManager? res) => _res = res;

    /// <summary>Forgets the resource manager. The effects that are in the scene can still be controlled.</summary>
    public static void ClearUp() => _res = null;

    /// <summary>Places an active copy of an effect, or logs why it cannot and returns null.</summary>
    public static Transform? Load(string? address, Transform? ancestor = null)
    {
        var effect = LoadIdentity(address, ancestor);
        effect?.IsActive = true;
        return effect?.Transform;
    }

    /// <summary>As <see cref="Load"/>, but the copy is only active if its template is.</summary>
    public static SceneObject? LoadIdentity(string? address, Transform? ancestor = null)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error(InvalidAddress);
            return null;
        }

        if (_res is null)
        {
            Log.Error($"资源管理器Zentak.Res.IResourceManager未被初始化，加载失败：{address}");
            return null;
        }

        if (_res.Load<Template>(address, Res.ReleasePolicy.OnSceneChange) is not { IsLoaded: true, Result: { } effect })
        {
            Log.Error($"加载特效失败：{address}");
            return null;
        }

        return effect.Instantiate(ancestor.IfExists());
    }

    /// <summary>Activates the effects of an address, which must not be blank.</summary>
    public static void ShowIdentities(string? address = null, SceneObject? ancestor = null) =>
        ForNamedIdentities(address, ancestor, Show);

    /// <summary>Deactivates the effects of an address, which must not be blank.</summary>
    public static void HideIdentities(string? address = null, SceneObject? ancestor = null) =>
        ForNamedIdentities(address, ancestor, Hide);

    /// <summary>Activates and plays the effects of an address, or all for a blank one.</summary>
    public static void PlayIdentities(string? address = null, SceneObject? ancestor = null) =>
        GetIdentities(address, ancestor).ForEach(PlayEffect);

    /// <summary>Ends the emission of the effects of an address, or of all for a blank one.</summary>
    public static void StopIdentities(string? address = null, SceneObject? ancestor = null) =>
        GetIdentities(address, ancestor).ForEach(StopEffect);

    /// <summary>Destroys the effects of an address, or all for a blank one.</summary>
    public static void DestoryIdentities(string? address = null, SceneObject? ancestor = null) =>
        GetIdentities(address, ancestor).ForEach(Destroy);

    /// <summary>
    /// Activates the effects of the holders of a name, or of all for a blank one. An empty holder is preloaded first,
    /// unless it loads by itself.
    /// </summary>
    public static void ShowHolders(string? holderName = null, SceneObject? ancestor = null) =>
        ForHeldIdentities(holderName, ancestor, Show, loadsMissing: true);

    /// <summary>As <see cref="ShowHolders"/>, and plays them.</summary>
    public static void PlayHolders(string? holderName = null, SceneObject? ancestor = null) =>
        ForHeldIdentities(holderName, ancestor, PlayEffect, loadsMissing: true);

    public static void HideHolders(string? holderName = null, SceneObject? ancestor = null) =>
        ForHeldIdentities(holderName, ancestor, Hide);

    public static void StopHolders(string? holderName = null, SceneObject? ancestor = null) =>
        ForHeldIdentities(holderName, ancestor, StopEffect);

    /// <summary>Destroys the holders' effects. The holders stay.</summary>
    public static void DestoryHolders(string? holderName = null, SceneObject? ancestor = null) =>
        ForHeldIdentities(holderName, ancestor, Destroy);

    /// <summary>Gives each empty holder its effect, placed by the holder's preset and inactive.</summary>
    public static void PreloadHolders(string? holderName = null, SceneObject? ancestor = null)
    {
        foreach (var holder in GetHolders(holderName, ancestor))
        {
            if (holder.Owner.FindBelow<EffectIdentity>(includeInactive: true) is null)
            {
                PreloadHolder(holder);
            }
        }
    }

    private static void ForNamedIdentities(string? address, SceneObject? ancestor, Action<EffectIdentity> act)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error(InvalidAddress);
            return;
        }

        GetIdentities(address, ancestor).ForEach(act);
    }

    private static void ForHeldIdentities(
        string? holderName, SceneObject? ancestor, Action<EffectIdentity> act, bool loadsMissing = false)
    {
        foreach (var holder in GetHolders(holderName, ancestor))
        {
            var identities = holder.Owner.FindAllBelow<EffectIdentity>(includeInactive: true);
            if (identities.Count == 0 && loadsMissing && !holder.autoLoad && PreloadHolder(holder) is { } loaded)
            {
                identities.Add(loaded);
            }

            identities.ForEach(act);
        }
    }

    private static List<EffectIdentity> GetIdentities(string? address, SceneObject? ancestor) =>
        Collect<EffectIdentity>(ancestor).FindAll(identity => Selects(address, identity.address));

    private static List<EffectHolder> GetHolders(string? holderName, SceneObject? ancestor) =>
        Collect<EffectHolder>(ancestor).FindAll(holder => Selects(holderName, holder.Name));

    private static bool Selects(string? wanted, string actual) => string.IsNullOrWhiteSpace(wanted) || wanted == actual;

    private static List<T> Collect<T>(SceneObject? ancestor)
        where T : Component
    {
        if (ancestor is not null)
        {
            return ancestor.FindAllBelow<T>(includeInactive: true);
        }

        Log.Warning("性能严重警告：当前祖先节点为空，将遍历整个场景!!!");
        var found = new List<T>();
        foreach (var root in Scenes.Active.Roots)
        {
            root.Owner.CollectBelow(found, includeInactive: true);
        }

        return found;
    }

    private static EffectIdentity? PreloadHolder(EffectHolder holder)
    {
        if (LoadIdentity(holder.address, holder.Transform)?.Get<EffectIdentity>() is not { } identity)
        {
            return null;
        }

        identity.ApplyPreset(holder.positionKey);
        Hide(identity);
        return identity;
    }

    private static void Show(EffectIdentity identity) => identity.Owner.IsActive = true;

    private static void Hide(EffectIdentity identity) => identity.Owner.IsActive = false;

    private static void Destroy(EffectIdentity identity) => identity.Owner.Destroy();

    private static void PlayEffect(EffectIdentity identity)
    {
        Show(identity);
        EmittersOf(identity).ForEach(emitter => emitter.Play());
    }

    private static void StopEffect(EffectIdentity identity) => EmittersOf(identity).ForEach(emitter => emitter.Stop());

    // Only an effect whose root emits counts as a particle effect.
    private static List<ParticleEmitter> EmittersOf(EffectIdentity identity) =>
        identity.Get<ParticleEmitter>() is null
            ? []
            : identity.Owner.FindAllBelow<ParticleEmitter>(includeInactive: true);
}
