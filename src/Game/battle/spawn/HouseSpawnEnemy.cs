using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A building full of soldiers: its sensor opens the door, and a fixed number walk out one by one
/// and take up places in front of it. Once all of them are dead the way opens; the final house
/// ends the stage.
/// </summary>
public class HouseSpawnEnemy : Behaviour
{
    public const float DOOR_RISE = 1.4f, DOOR_TIME = 1.5f, BOUNTY_SHARE = 0.1f;

    public bool isFinalHouse;
    public Transform? lockPointTop, spawnPoint, mostLeftPoint, mostRightPoint, door;
    public int totalUnits = 5;
    public int levelUnit = 3;
    public float timeDelaySpawn = 1f;
    /// <summary>Enemy kind ids that live here.</summary>
    public List<int> enemyTemplates = new();
    public bool isActive;
    public int remainingUnits;
    public int bountyPerUnit;
    public Dictionary<GameObject, BaseUnit> activeUnits = new();

    private Action<Component, object?>? onUnitDie;
    private bool opened, done;
    private static RandomSource? random;

    /// <summary>Units let out so far.</summary>
    public int UnitsSpawned { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        onUnitDie = (_, p) => OnUnitDie(p as UnitDieData);
        this.RegisterEvent(EventID.UnitDie, onUnitDie);
        var stage = GameData.currentStage;
        bountyPerUnit = (int)MathF.Round(GameData.staticCampaignStageData.GetCoinDrop(stage.id, stage.difficulty) * BOUNTY_SHARE, MidpointRounding.AwayFromZero);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (onUnitDie is not null) this.RemoveEvent(EventID.UnitDie, onUnitDie);
    }

    /// <summary>The sensor fired: the camera's top drops to the lock point, the door slides up and the units come out.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        if (lockPointTop && CameraFollow.Exists()) CameraFollow.Instance.SetMarginTop(lockPointTop!.position.Y);
        if (door is not null)
        {
            var p = door.position;
            SoundManager.Instance.PlaySfx(StaticValue.SOUND_SFX_DOOR_OPEN);
            Tween.Move(door, new Vector3(p.X, p.Y + DOOR_RISE, p.Z), DOOR_TIME).OnComplete(BeginSpawning);
        }
        else BeginSpawning();
    }

    private void BeginSpawning()
    {
        isActive = true;
        StartCoroutine(SpawnSequence());
    }

    private IEnumerator SpawnSequence()
    {
        remainingUnits = totalUnits;
        if (totalUnits <= 0 || enemyTemplates.Count == 0)
        {
            Done();
            yield break;
        }
        int level = GameData.mode == GameMode.Campaign ? CampaignModeController.StageEnemyLevel : levelUnit;
        var wait = new WaitForSeconds(timeDelaySpawn);
        random ??= new RandomSource("house spawns");
        for (int i = 0; i < totalUnits; i++)
        {
            SpawnOne(level);
            yield return wait;
        }
    }

    private void SpawnOne(int level)
    {
        var campaign = GameController.Exists() ? GameController.Instance.campaignModeController : null;
        var from = spawnPoint ? spawnPoint!.position : transform.position;
        int id = enemyTemplates[random!.Range(0, enemyTemplates.Count)];
        var unit = campaign?.SpawnEnemy(id, level, new Vector2(from.X, from.Y));
        if (unit is null)
        {
            // A kind without a template never comes out: count it as gone so the house can still be cleared.
            remainingUnits -= 1;
            if (remainingUnits <= 0) Done();
            return;
        }
        UnitsSpawned++;
        activeUnits[unit.gameObject] = unit;
        float left = mostLeftPoint ? mostLeftPoint!.position.X : from.X - 1f;
        float right = mostRightPoint ? mostRightPoint!.position.X : from.X + 1f;
        float x = random.Range(Math.Min(left, right), Math.Max(left, right));
        // Walking out the door it can neither be hurt nor act.
        unit.isImmortal = true;
        if (unit.rigid) unit.rigid!.simulated = false;
        unit.enabled = false;
        float speed = Math.Max(0.5f, unit.stats.moveSpeed);
        Tween.MoveX(unit.transform, x, MathF.Abs(x - from.X) / speed).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (!unit || unit.isDead) return;
            unit.isImmortal = false;
            if (unit.rigid) unit.rigid!.simulated = true;
            unit.enabled = true;
            unit.Idle();
            if (GameController.Exists() && GameController.Instance.Player is { } player) unit.SetTarget(player);
        });
    }

    private void OnUnitDie(UnitDieData? data)
    {
        if (data?.unit is not { } unit || !activeUnits.Remove(unit.gameObject)) return;
        remainingUnits -= 1;
        if (remainingUnits <= 0) Done();
    }

    private void Done()
    {
        if (done) return;
        done = true;
        isActive = false;
        if (GameController.Exists() && GameController.Instance.CampaignMap is { } map && map.marginTop && CameraFollow.Exists())
            CameraFollow.Instance.SetMarginTop(map.marginTop!.position.Y);
        if (!isFinalHouse) return;
        var slow = CameraFollow.Exists() ? CameraFollow.Instance.slowMotion : null;
        if (slow) slow!.Show(Map.FINAL_SLOW_MOTION, () => this.PostEvent(EventID.FinishStage, Map.FINISH_STAGE_DELAY));
        else this.PostEvent(EventID.FinishStage, Map.FINISH_STAGE_DELAY);
    }
}
