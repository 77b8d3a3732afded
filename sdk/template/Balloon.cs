using Hovik.Cobrin.UiProxies;

namespace Balloons;

/// <summary>A balloon that bobs, pops with a sound when tapped, and floats back a moment later.</summary>
internal sealed class Balloon : SEntity
{
    private const float SecondsAway = 2;

    private SceneObject _shape = null!;
    private Vector3 _rest;
    private float _age;

    public event Action? Popped;

    protected override void OnAttach()
    {
        _shape = Owner.Find("Shape")!;
        _rest = _shape.Transform.LocalPosition;
        _age = Chance.Range(0f, 6f);
        EachFrame(Bob);
        On(_shape, UiEventName.PointerDown, _ => Pop());
    }

    private void Bob(float seconds)
    {
        _age += seconds;
        _shape.Transform.LocalPosition = _rest + new Vector3(0, 12 * MathF.Sin(_age * 1.5f), 0);
    }

    private void Pop()
    {
        if (!_shape.IsActive)
        {
            return;
        }

        Sounds.Play("sounds/pop");
        _shape.IsActive = false;
        After(SecondsAway, () => _shape.IsActive = true);
        Popped?.Invoke();
    }
}
