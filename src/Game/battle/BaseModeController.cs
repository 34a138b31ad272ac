using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>The rules of one game mode inside the battle scene; the game controller keeps the active one.</summary>
public abstract class BaseModeController : Behaviour
{
    /// <summary>Subscribes, builds the map, prepares the first enemies, places the camera.</summary>
    public abstract void InitMode();

    /// <summary>Hands control to the player and starts the mode's clocks.</summary>
    public abstract void StartGame();

    public abstract void QuitGame();

    /// <summary>Results and reward screens.</summary>
    public abstract void EndGame(bool isWin);

    public abstract void ReplayGame();

    public abstract void OnPlayerRevive();

    public abstract void OnPlayerDie();

    /// <summary>The enemy template of an enemy id, or null (logged) when the mode has none.</summary>
    public abstract BaseUnit? GetEnemyTemplate(int id);

    /// <summary>Stops game time.</summary>
    public virtual void PauseGame() => Time.timeScale = 0f;

    /// <summary>Game time runs again at normal speed.</summary>
    public virtual void ResumeGame() => Time.timeScale = 1f;
}
