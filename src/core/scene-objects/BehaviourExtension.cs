namespace App.Main;

/// <summary>Chainable switches for components.</summary>
public static class BehaviourExtension
{
    public static T Enable<T>(this T selfBehaviour)
        where T : Component
    {
        selfBehaviour.IsEnabled = true;
        return selfBehaviour;
    }

    public static T Disable<T>(this T selfBehaviour)
        where T : Component
    {
        selfBehaviour.IsEnabled = false;
        return selfBehaviour;
    }
}
