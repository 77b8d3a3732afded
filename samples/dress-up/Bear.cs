using Platform.Animation;
using Plemora.Orvane.DressUp;

namespace DressUp;

/// <summary>The character, which answers everything that is done to it with a move and a sound.</summary>
public sealed class Bear : SEntity
{
    private ChangeClothesRole Role => field ??= Owner.Get<ChangeClothesRole>()!;

    /// <summary>Puts a cloth on, in place of the one in its slot. The cheer's clip brings the stars.</summary>
    public void Wear(string cloth)
    {
        Role.ChangeCloth(cloth, Role.DefaultClothesOption);
        Perform("Cheer", "sounds/wear");
    }

    public void Undress()
    {
        Role.ClearAllCloth();
        Perform("Wave", "sounds/undress");
    }

    public void Wave() => Perform("Wave", "sounds/hello");

    private void Perform(string move, string sound)
    {
        Owner.Get<Animator>()!.Play(move, progress: 0);
        Sounds.Play(sound);
    }
}
