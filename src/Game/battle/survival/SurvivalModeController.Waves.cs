using System.Collections;
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The waves: a count-down, the wave drawn from its number, its units let in over three batches,
// and its end once every unit of it is down.
public partial class SurvivalModeController
{
    public const string COUNT_DOWN_FORMAT = "敌军来袭： {0}";
    public const int COUNT_DOWN_SECONDS = 3;
    /// <summary>How long the wave-complete label plays when there is no HUD to play it.</summary>
    public const float LABEL_TIME = 1.5f;
    public const float LABEL_SHAKE_AMOUNT = 1.5f, LABEL_SHAKE_TIME = 0.5f;

    private static readonly WaitForSeconds oneSecond = new(1f);

    /// <summary>The five enemy lists (most common first), holding only kinds the game can make.</summary>
    public readonly List<SurvivalEnemy> enemyType_1 = new(), enemyType_2 = new(), enemyType_3 = new(), enemyType_4 = new(), enemyType_5 = new();

    public int numberWave;
    public int timerPerWave;
    public int enemyKilledInWave;
    public int totalEnemiesInWave;
    public bool isPreparingNextWave;
    public SurvivalWaveData? currentWaveData;
    /// <summary>The live units of the current wave.</summary>
    public readonly Dictionary<GameObject, BaseUnit> activeUnits = new();

    private Coroutine? waveSequence, countDown;
    private readonly List<int> locationIds = new();
    private readonly HashSet<SurvivalEnemy> reportedKinds = new();

    /// <summary>The kinds the waves draw from, by list; kinds not in the game yet are left out (logged once).</summary>
    public static readonly SurvivalEnemy[][] ENEMY_LISTS =
    {
        new[] { SurvivalEnemy.Rifle, SurvivalEnemy.Knife, SurvivalEnemy.Grenade },
        new[] { SurvivalEnemy.General, SurvivalEnemy.Sniper, SurvivalEnemy.Fire, SurvivalEnemy.Bazooka },
        new[] { SurvivalEnemy.Parachutist, SurvivalEnemy.Monkey, SurvivalEnemy.Bomber },
        new[] { SurvivalEnemy.Helicopter, SurvivalEnemy.Tank, SurvivalEnemy.TankCannon },
        new[] { SurvivalEnemy.BossMegatron, SurvivalEnemy.BossMegatank, SurvivalEnemy.BossVenom, SurvivalEnemy.BossProfessor, SurvivalEnemy.BossMonkey },
    };

    private List<SurvivalEnemy>[] Lists => new[] { enemyType_1, enemyType_2, enemyType_3, enemyType_4, enemyType_5 };

    private void BuildEnemyLists()
    {
        var lists = Lists;
        for (int i = 0; i < ENEMY_LISTS.Length; i++)
        {
            lists[i].Clear();
            foreach (var kind in ENEMY_LISTS[i])
            {
                if (CanMake(kind)) lists[i].Add(kind);
                else Log.Warning($"Survival: no template for {kind} ({(int)kind}); waves go without it");
            }
        }
    }

    /// <summary>True when the game has a template for the kind.</summary>
    public static bool CanMake(SurvivalEnemy kind) =>
        SurvivalRules.IsBoss(kind) ? BossTemplates.Has((BossType)(int)kind) : EnemyTemplates.Has((int)kind);

    // Any running count-down is replaced; 3, 2, 1 on the panel, then the wave.
    private void StartCountDown()
    {
        if (ended) return;
        if (countDown is not null) StopCoroutine(countDown);
        countDown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        for (int s = COUNT_DOWN_SECONDS; s >= 1; s--)
        {
            SurvivalHud.ShowNotice(string.Format(COUNT_DOWN_FORMAT, s));
            yield return oneSecond;
        }
        countDown = null;
        StartNextWave();
        SurvivalHud.SetTextWave(numberWave);
        SurvivalHud.HideNotice();
    }

    /// <summary>Draws the next wave from its number and starts letting it in.</summary>
    public void StartNextWave()
    {
        numberWave += 1;
        timerPerWave = 0;
        highestComboKill = 0;
        isPreparingNextWave = false;
        currentWaveData = SurvivalRules.Generate(numberWave, Lists, Random);
        var counts = new int[5];
        foreach (var kind in currentWaveData.units) counts[ListIndexOf(kind)]++;
        Common.Log("type1={0},type2={1},type3={2},type4={3},type5={4}", counts[0], counts[1], counts[2], counts[3], counts[4]);
        Common.Log("Start new wave {0}", numberWave);
        Common.Log("Wave {0} units: {1}", numberWave, string.Join(",", currentWaveData.units));
        activeUnits.Clear();
        enemyKilledInWave = 0;
        totalEnemiesInWave = 0;
        foreach (var kind in currentWaveData.units)
            if (kind != SurvivalEnemy.Bomber) totalEnemiesInWave++;
        Common.Log("Wave {0} has {1} enemies", numberWave, totalEnemiesInWave);
        RunReport.Set(REPORT_WAVES, (long)numberWave);
        if (waveSequence is not null) StopCoroutine(waveSequence);
        waveSequence = StartCoroutine(WaveSequence(currentWaveData));
    }

    private int ListIndexOf(SurvivalEnemy kind)
    {
        var lists = Lists;
        for (int i = 0; i < lists.Length; i++)
            if (lists[i].Contains(kind)) return i;
        return 0;
    }

    private void StopWave()
    {
        if (waveSequence is not null) StopCoroutine(waveSequence);
        if (countDown is not null) StopCoroutine(countDown);
        waveSequence = countDown = null;
    }

    private IEnumerator WaveSequence(SurvivalWaveData wave)
    {
        int total = wave.units.Count;
        var (part1, part2, part3) = SurvivalRules.Split(total);
        Common.Log("Total units={0}, split 3 waves={1},{2},{3}", total, part1, part2, part3);
        int[] starts = { 0, part1, part1 + part2 };
        int[] sizes = { part1, part2, part3 };
        int released = 0;
        var gc = GameController.Instance;
        while (true)
        {
            if (gc.IsPaused || isPreparingNextWave) yield break;
            if (released < SurvivalRules.BATCH_TIMES.Length && timerPerWave == SurvivalRules.BATCH_TIMES[released])
            {
                Common.Log("Time={0}, Spawn {1} units", timerPerWave, sizes[released]);
                ReleaseBatch(wave, starts[released], sizes[released]);
                released++;
            }
            yield return oneSecond;
            timerPerWave += 1;
            if (timerPerWave % WAVE_WAIT_LOG_SECONDS == 0) LogWaveWait();
            KeepInArena();
            if (UIController.Exists()) UIController.Instance.UpdateGameTime(timerPerWave / 60, timerPerWave % 60);
        }
    }

    /// <summary>How far past an arena edge a unit may stray before it is brought back in.</summary>
    public const float ARENA_STRAY = 0.3f, ARENA_RETURN_INSET = 0.6f;

    // Nothing holds enemies inside the arena (they walk in through its edges), and one that runs
    // past the soldier can run out of it: out of sight and out of reach, it would hold the wave up.
    internal void KeepInArena()
    {
        if (Map?.marginLeft is not { } left || Map.marginRight is not { } right) return;
        float l = left.position.X, r = right.position.X;
        foreach (var (go, unit) in activeUnits)
        {
            if (unit is not BaseEnemy enemy || enemy is AirEnemy || enemy.isDead || enemy.isImmortal || !go.activeInHierarchy) continue;
            var p = enemy.transform.position;
            if (p.X >= l - ARENA_STRAY && p.X <= r + ARENA_STRAY) continue;
            bool fromLeft = p.X < l;
            enemy.transform.position = new Vector3(fromLeft ? l + ARENA_RETURN_INSET : r - ARENA_RETURN_INSET, p.Y, p.Z);
            enemy.isRunPassArea = false;
            enemy.Face(fromLeft);
        }
    }

    /// <summary>How often a long wave says what it is still waiting for.</summary>
    public const int WAVE_WAIT_LOG_SECONDS = 60;

    private void LogWaveWait()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (go, unit) in activeUnits)
        {
            var p = unit.transform.position;
            sb.Append($" {go.name}@({p.X:0.0},{p.Y:0.0}) hp={unit.stats.hp:0}{(unit.isDead ? " dead" : "")}{(go.activeInHierarchy ? "" : " off")}{(unit.isImmortal ? " immortal" : "")}{(unit.enabled ? "" : " idle")};");
        }
        int queued = 0;
        if (Map is not null) foreach (var l in Map.locations) if (l) queued += l.spawnUnits.Count;
        Common.Log("Wave {0} at {1}s: {2} of {3} down, {4} live, {5} queued:{6}", numberWave, timerPerWave, enemyKilledInWave, totalEnemiesInWave, activeUnits.Count, queued, sb.ToString());
    }

    // Each unit goes to a free place that takes its kind; with every such place busy, to a busy one
    // (it comes in after the place's current units). A kind no place takes is counted out of the wave.
    private void ReleaseBatch(SurvivalWaveData wave, int start, int count)
    {
        if (Map is null)
        {
            for (int i = 0; i < count; i++) CountOut(wave.units[start + i]);
            return;
        }
        for (int i = start; i < start + count; i++)
        {
            var kind = wave.units[i];
            Map.GetAvailableLocations(kind, locationIds);
            if (locationIds.Count == 0) Map.GetAcceptingLocations(kind, locationIds);
            if (locationIds.Count == 0)
            {
                if (reportedKinds.Add(kind)) Log.Warning($"Survival arena has no place for {kind}: such units are left out");
                CountOut(kind);
                continue;
            }
            int id = locationIds[Random.Range(0, locationIds.Count)];
            Map.locations[id].AddUnit(kind, wave.minLevelUnit, wave.maxLevelUnit);
        }
        Map.SpawnAll();
    }

    /// <summary>
    /// Templates here are builders, not scene objects, so there is no template unit to hand out: the
    /// answer is always null, and an id that is in none of the five lists logs an error naming it.
    /// Units are made by <see cref="NewUnit"/>.
    /// </summary>
    public override BaseUnit? GetEnemyTemplate(int id)
    {
        foreach (var list in Lists)
            foreach (var kind in list)
                if ((int)kind == id) return null;
        Log.Error($"Survival has no enemy template for id {id}");
        return null;
    }

    /// <inheritdoc/>
    public BaseEnemy? NewUnit(SurvivalEnemy kind, int level, Vector2 position)
    {
        if (ended) return null;
        BaseEnemy? unit;
        if (SurvivalRules.IsBoss(kind))
        {
            var boss = BossTemplates.New((BossType)(int)kind);
            if (boss is BossProfessor professor) FitToArena(professor, position);
            boss?.Active((int)kind, level, position);
            unit = boss;
        }
        else
        {
            unit = EnemyTemplates.Has((int)kind) ? EnemyTemplates.New((int)kind) : null;
            unit?.Active((int)kind, level, position);
        }
        if (unit is null && reportedKinds.Add(kind)) Log.Error($"Survival: {kind} ({(int)kind}) could not be made");
        return unit;
    }

    /// <summary>How far inside the view's edges the professor's pod (and its ring of drones) keeps, and his guards come in.</summary>
    public const float PROFESSOR_EDGE_CLEARANCE = 3f, GUARD_ENTRY_INSET = 1.5f;

    // The professor takes his bounds from a boss zone's walls; here the arena's edges stand for them,
    // so his drones never circle out of sight and his guards walk in at the sides, not in the middle.
    internal void FitToArena(BossProfessor professor, Vector2 at)
    {
        if (Map?.marginLeft is not { } left || Map.marginRight is not { } right) return;
        float l = left.position.X, r = right.position.X;
        professor.arenaMinX = l + PROFESSOR_EDGE_CLEARANCE;
        professor.arenaMaxX = r - PROFESSOR_EDGE_CLEARANCE;
        professor.SetPointSpawnMinion(new Vector2(l + GUARD_ENTRY_INSET, at.Y), new Vector2(r - GUARD_ENTRY_INSET, at.Y));
    }

    /// <inheritdoc/>
    public void AddUnit(BaseUnit unit)
    {
        if (!activeUnits.ContainsKey(unit.gameObject)) activeUnits[unit.gameObject] = unit;
    }

    /// <summary>A unit of the wave is down: it leaves the wave's live units and counts as killed.</summary>
    public void RemoveUnit(BaseUnit unit)
    {
        if (activeUnits.Remove(unit.gameObject)) enemyKilledInWave += 1;
    }

    /// <inheritdoc/>
    public void CountOut(SurvivalEnemy kind)
    {
        if (kind == SurvivalEnemy.Bomber) return;
        totalEnemiesInWave = Math.Max(0, totalEnemiesInWave - 1);
        CheckWaveComplete();
    }

    private void CheckWaveComplete()
    {
        if (ended || isPreparingNextWave || currentWaveData is null) return;
        if (activeUnits.Count == 0 && enemyKilledInWave >= totalEnemiesInWave) CompleteWave();
    }

    /// <summary>The wave is done: the soldier gets a fifth of his health back, the time and combo bonuses count, the label plays.</summary>
    public void CompleteWave()
    {
        var player = GameController.Instance.Player;
        if (player is Rambo rambo && !rambo.isDead) rambo.RestoreHP(rambo.stats.maxHp / 5f, false);
        int scoreTime = SurvivalRules.TimeScore(timerPerWave);
        Common.Log("Complete wave {0}, scoreComboKill={1}, scoreTime={2}", numberWave, highestComboKill, scoreTime);
        timeScore += scoreTime;
        totalScore += scoreTime + highestComboKill;
        SurvivalHud.SetScoreText(totalScore);
        RunReport.Set(REPORT_SCORE, (long)totalScore);
        isPreparingNextWave = true;
        this.PostEvent(EventID.CompleteWave);
        if (numberWave == 5) this.PostEvent(EventID.CompleteSurvivalWave5);
        if (!SurvivalHud.ShowComplete()) StartCoroutine(PlayLabelWithoutHud());
    }

    // No HUD label to play: its impact shake and its end come on the same beat.
    private IEnumerator PlayLabelWithoutHud()
    {
        yield return new WaitForSeconds(LABEL_TIME / 2f);
        if (CameraFollow.Exists()) CameraFollow.Instance.AddShake(LABEL_SHAKE_AMOUNT, LABEL_SHAKE_TIME);
        yield return new WaitForSeconds(LABEL_TIME / 2f);
        this.PostEvent(EventID.LabelWaveAnimateComplete);
    }
}
