using StormSoldier.Engine;

namespace StormSoldier.Game;

// The desktop part of the settings: filled in when the host offers window options.
public sealed partial class SettingsScreen
{
    partial void BuildDesktopPart(Transform board);
    partial void RefreshDesktopPart();

    private void BuildDesktop(Transform board) => BuildDesktopPart(board);

    private void RefreshDesktop() => RefreshDesktopPart();
}
