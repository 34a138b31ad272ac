namespace StormSoldier.Engine;

/// <summary>The two mix buses every sound is routed through; each has a master gain in dB.</summary>
public enum AudioBus
{
    Music = 0,
    Sound = 1,
}
