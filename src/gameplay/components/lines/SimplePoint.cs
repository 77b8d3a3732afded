namespace App.Main;

/// <summary>A point of a line on its flight through the world, from the nozzle to where it lands.</summary>
public struct SimplePoint
{
    public Vector3 InitPositionWS;
    public Vector3 CurPositionWS;
    public Vector3 TargetPositionWS;

    /// <summary>The seconds that it has flown. They stop counting at its landing.</summary>
    public float Time;

    /// <summary>The seconds of the whole flight.</summary>
    public float LifeTime;
}
