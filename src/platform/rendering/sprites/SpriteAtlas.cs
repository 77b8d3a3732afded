namespace Platform.Rendering;

/// <summary>Named sprites that share one texture, so that they can be drawn in one call.</summary>
public sealed class SpriteAtlas(IEnumerable<Sprite> sprites) : Asset
{
    private readonly List<Sprite> _sprites = [.. sprites];

    public IReadOnlyList<Sprite> Sprites => _sprites;

    public Sprite? Find(string name) => _sprites.Find(sprite => sprite.Name == name);

    protected override PlatformObject? FindPart(Type type, string? name) =>
        name is not null && type.IsAssignableFrom(typeof(Sprite)) ? Find(name) : null;

    protected override void OnDestroy() => _sprites.ForEach(sprite => sprite.DestroyNow());
}
