namespace StormSoldier.Engine;

/// <summary>The bone property a timeline keys.</summary>
public enum BoneTimelineType
{
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,
    /// <summary>Units added to the setup position.</summary>
    Translate,
    /// <summary>Factors multiplying the setup scale.</summary>
    Scale,
}
