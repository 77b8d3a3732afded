using Platform.Animation;
using Platform.Rendering;
using Plemora.Orvane.DressUp;

namespace DressUp;

/// <summary>The character, which answers everything that is done to it with a move and a sound.</summary>
public sealed class Bear : SEntity
{
    private ChangeClothesRole Role => field ??= Owner.Get<ChangeClothesRole>()!;

    /// <summary>Something has been put on or taken off.</summary>
    public event Action? Changed;

    /// <summary>The names of the clothes that it has on.</summary>
    public IReadOnlyList<string> Outfit => Role.WornClothNames;

    /// <summary>
    /// Puts clothes on without a cheer, as they were left. A name that it has no cloth of is passed over.
    /// </summary>
    public void Dress(IEnumerable<string> outfit)
    {
        foreach (var cloth in outfit)
        {
            Role.ChangeCloth(cloth);
        }

        Role.DefaultClothesOption.UpdateOption();
    }

    /// <summary>Puts a cloth on, in place of the one in its slot. The cheer's clip brings the stars.</summary>
    public void Wear(string cloth)
    {
        Role.ChangeCloth(cloth, Role.DefaultClothesOption);
        Perform("Cheer", "sounds/wear");
        Changed?.Invoke();
    }

    /// <summary>Takes off the cloth that shows at a point of the screen.</summary>
    /// <returns>The cloth's name and where on the screen its middle was; null where the bear wears nothing.</returns>
    public (string Cloth, Vector2 Middle)? TakeOffAt(Vector2 point)
    {
        if (Role.ClothAt(Camera.Main!.RayThroughScreen(point)) is not { } cloth)
        {
            return null;
        }

        var middle = MiddleOf(cloth);
        Role.ClearClothByName(cloth);
        Sounds.Play("sounds/take-off");
        Changed?.Invoke();
        return (cloth, middle);
    }

    /// <summary>Takes everything off.</summary>
    /// <returns>What it wore, and where on the screen the middle of each was.</returns>
    public List<(string Cloth, Vector2 Middle)> Undress()
    {
        List<(string, Vector2)> worn = [.. Role.WornClothNames.Select(cloth => (cloth, MiddleOf(cloth)))];
        Role.ClearAllCloth();
        Perform("Wave", "sounds/undress");
        Changed?.Invoke();
        return worn;
    }

    public void Wave() => Perform("Wave", "sounds/hello");

    private Vector2 MiddleOf(string cloth)
    {
        var meshes = Role.WornDecorationsOf(cloth).Select(part => part.Get<SkinnedRenderer>()).OfType<Renderer>();
        var bounds = meshes.Select(mesh => mesh.Bounds).DefaultIfEmpty(new Bounds(Transform.Position, Vector3.Zero));
        return Camera.Main!.WorldToScreen(bounds.Aggregate((all, each) => all.Including(each)).Center).XY;
    }

    private void Perform(string move, string sound)
    {
        Owner.Get<Animator>()!.Play(move, progress: 0);
        Sounds.Play(sound);
    }
}
