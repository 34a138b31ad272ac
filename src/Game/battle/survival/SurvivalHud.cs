namespace StormSoldier.Game;

/// <summary>
/// What the survival rules tell the HUD: the wave number, the score, the count-down notice and the
/// wave-complete label. It goes to the survival panel when the battle has one and is dropped otherwise
/// (a headless run).
/// </summary>
public static class SurvivalHud
{
    /// <summary>The survival panel of the battle HUD, while there is one.</summary>
    public static UIModeSurvival? panel;

    /// <summary>Opens the start guide (the run then waits for its start button); false when there is no guide.</summary>
    public static bool OpenGuide()
    {
        if (!Live || panel!.guide is not { } guide || !guide) return false;
        guide.Open();
        return true;
    }

    public static void SetTextWave(int number) { if (Live) panel!.SetTextWave(number); }

    public static void SetScoreText(int score) { if (Live) panel!.SetScoreText(score); }

    public static void ShowNotice(string text) { if (Live) panel!.ShowNotice(text); }

    public static void HideNotice() { if (Live) panel!.HideNotice(); }

    /// <summary>Replays the wave-complete label; false when there is no label to play it (the caller then posts its end itself).</summary>
    public static bool ShowComplete() => Live && panel!.ShowComplete();

    private static bool Live => panel is not null && panel;
}
