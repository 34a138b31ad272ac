using StormSoldier.Engine;

namespace StormSoldier.Game;

// The screens the dialog object holds: the blocking wait overlay, the loading screen and the
// settings screen.
public sealed partial class Popup
{
    public InstantLoading instantLoading = null!;
    public Loading loading = null!;
    public SettingsScreen? settings;

    private void BuildInstantLoading() => instantLoading = InstantLoading.Create(transform);

    // Children draw in order: the settings screen sits under the dialog (its reset asks through
    // it), the loading screen over everything.
    private void BuildScreensBehind() => settings = SettingsScreen.Create(transform);

    private void BuildScreensInFront() => loading = Loading.Create(transform);

    private void UpdateInstantLoading() => instantLoading.Tick(Time.unscaledDeltaTime);

    /// <summary>The blocking wait overlay with a countdown of <paramref name="timeout"/> seconds.</summary>
    public void ShowInstantLoading(int timeout = InstantLoading.DEFAULT_TIMEOUT) => instantLoading.Show(timeout);

    /// <summary>Takes the wait overlay down.</summary>
    public void HideInstantLoading() => instantLoading.Hide();

    /// <summary>Opens the settings screen.</summary>
    public void ShowSetting() => settings?.Open();
}
