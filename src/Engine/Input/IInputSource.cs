namespace StormSoldier.Engine;

/// <summary>A device or script that reports into the frame's <see cref="InputState"/>.</summary>
public interface IInputSource
{
    /// <summary>Adds what is held now (keys, buttons, axes) to the state.</summary>
    void Poll(InputState state);
}
