using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Sends one bomber across the view when the soldier passes, in from the side the point names.</summary>
public class TriggerPointBomber : PlayerTrigger
{
    /// <summary>Template path of the bomber.</summary>
    public string bomberTemplate = EnemyTemplates.PathOf(EnemyBomber.ID);
    public int levelInNormal = 1;
    public bool isFromLeft;
    public Collider2D? sensor;

    /// <summary>The bomber's level: the stage's enemy level in the campaign, the point's own elsewhere.</summary>
    public int Level => GameData.mode == GameMode.Campaign ? CampaignModeController.StageEnemyLevel : levelInNormal;

    /// <inheritdoc/>
    protected override void Start()
    {
        // The bomber this point sends is built, and its stats read, while the level loads: the
        // pass mid-fight then takes it idle from the pool.
        if (bomberTemplate == EnemyTemplates.PathOf(EnemyBomber.ID)) EnemyTemplates.Prewarm(EnemyBomber.ID, 1, Math.Max(1, Level));
    }

    protected override void OnPlayerEnter(Collider2D other)
    {
        if (sensor is not null && !sensor.enabled) return;
        if (sensor is not null) sensor.enabled = false;
        SpawnBomber();
    }

    /// <summary>One bomber in at the left or right air entry point; null when none can be made.</summary>
    public EnemyBomber? SpawnBomber()
    {
        if (!GameController.Exists() || !CameraFollow.Exists()) return null;
        var bomber = PoolingController.Exists() ? PoolingController.Instance.poolEnemyBomber.New() : null;
        bomber ??= Templates.Instantiate(bomberTemplate)?.GetComponent<EnemyBomber>();
        if (bomber is null)
        {
            Log.Error($"No bomber template '{bomberTemplate}'");
            return null;
        }
        var cam = CameraFollow.Instance;
        var entry = (isFromLeft ? cam.pointAirSpawnLeft : cam.pointAirSpawnRight).position;
        bomber.SetFromLeft(isFromLeft);
        bomber.Active(EnemyBomber.ID, Math.Max(1, Level), new System.Numerics.Vector2(entry.X, entry.Y));
        var gc = GameController.Instance;
        if (gc.Player is { } player) bomber.SetTarget(player);
        gc.AddUnit(bomber.gameObject, bomber);
        return bomber;
    }
}
