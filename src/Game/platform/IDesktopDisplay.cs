namespace StormSoldier.Game;

/// <summary>The window options a desktop host offers the settings screen.</summary>
public interface IDesktopDisplay
{
    /// <summary>Whether the window covers the screen.</summary>
    bool FullScreen { get; set; }

    /// <summary>The window's client size in pixels (windowed).</summary>
    (int width, int height) WindowSize { get; }

    /// <summary>Resizes the window (leaves full screen first).</summary>
    void SetWindowSize(int width, int height);
}
