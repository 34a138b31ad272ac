namespace StormSoldier.Engine;

/// <summary>The points of a frame where waiting sequences resume.</summary>
internal enum Phase { Update, FixedStep, EndOfFrame }
