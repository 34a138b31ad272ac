namespace StormSoldier.Game;

/// <summary>The build's version and the time service the menu asks for the current date.</summary>
public static class MasterInfo
{
    /// <summary>The build version shown on the login screen.</summary>
    public const int version = 1;

    /// <summary>Answers at once with the game clock's local date and time.</summary>
    public static void CheckDataTime(Action<DateTime> callback) => callback(GameClock.Now);
}
