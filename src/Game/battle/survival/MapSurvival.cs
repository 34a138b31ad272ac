using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A survival arena: a fixed stretch of ground seen whole by a still camera, with its margins, where
/// the soldier starts, and the places the waves come from.
/// </summary>
public class MapSurvival : Behaviour
{
    public string arenaId = string.Empty;
    public Transform? marginLeft, marginTop, marginRight, marginBottom;
    public Transform? playerSpawnPoint, cameraInitialPoint;
    public List<BaseSpawnLocation> locations = new();

    /// <summary>Numbers the places in list order and sets the camera's margins from the four margin points.</summary>
    public void Init()
    {
        for (int i = 0; i < locations.Count; i++) locations[i].id = i;
        if (!CameraFollow.Exists()) return;
        var cam = CameraFollow.Instance;
        if (marginLeft) cam.SetMarginLeft(marginLeft!.position.X);
        if (marginRight) cam.SetMarginRight(marginRight!.position.X);
        if (marginTop) cam.SetMarginTop(marginTop!.position.Y);
        if (marginBottom) cam.SetMarginBottom(marginBottom!.position.Y);
    }

    /// <summary>The ids of the places that can take the kind now (they take it and are not busy), into a reused list.</summary>
    public void GetAvailableLocations(SurvivalEnemy kind, List<int> into)
    {
        into.Clear();
        foreach (var l in locations)
            if (l && l.Accepts(kind) && !l.isSpawning) into.Add(l.id);
    }

    /// <summary>The ids of every place that takes the kind at all, busy or not.</summary>
    public void GetAcceptingLocations(SurvivalEnemy kind, List<int> into)
    {
        into.Clear();
        foreach (var l in locations)
            if (l && l.Accepts(kind)) into.Add(l.id);
    }

    /// <summary>Starts every place that has units queued and is not spawning.</summary>
    public void SpawnAll()
    {
        foreach (var l in locations)
            if (l && l.CanSpawn()) l.Spawn();
    }

    /// <summary>Stops every place and empties its queue.</summary>
    public void StopAll()
    {
        foreach (var l in locations)
            if (l) l.Stop();
    }
}
