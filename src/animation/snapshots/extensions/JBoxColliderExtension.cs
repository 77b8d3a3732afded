namespace Plemora.Orvane.InformationSave;

/// <summary>Reaches the <see cref="JBoxCollider"/> snapshots of an object by name.</summary>
public static class JBoxColliderExtension
{
    extension(Transform target)
    {
        public JBoxCollider.Information? GetBoxColliderInformation(string? desc) =>
            target.Get<JBoxCollider>()?.Find(desc);

        public void SetBoxCollider(string? desc) => target.Get<JBoxCollider>()?.Set(desc);
    }
}
