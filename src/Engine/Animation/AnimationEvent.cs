namespace StormSoldier.Engine;

/// <summary>An event key of an animation: the declared event, its time and its values.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, EventData data, int intValue, float floatValue, string stringValue)
    {
        Time = time;
        Data = data;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    /// <summary>Seconds from the start of the animation (of each loop).</summary>
    public float Time { get; }
    public EventData Data { get; }
    /// <summary>The event's name (<see cref="EventData.Name"/>).</summary>
    public string Name => Data.Name;
    public int Int { get; }
    public float Float { get; }
    public string String { get; }

    public override string ToString() => $"{Name}@{Time}";
}
