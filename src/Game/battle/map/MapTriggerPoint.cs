using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// A point of a campaign level that acts once when the soldier walks into it: enters its zone,
/// locks the current zone, or brings in the enemy pack of the zone its name gives.
/// </summary>
public class MapTriggerPoint : PlayerTrigger
{
    public MapTriggerPointType triggerType;
    /// <summary>The zone this point belongs to (its parent's), found when the level starts.</summary>
    public Zone? mainZone;
    /// <summary>For <see cref="MapTriggerPointType.LoadNextEnemyPack"/>: the zone whose records are created (from the object's name); −1 when the name is not a zone id.</summary>
    public int nextZoneId = -1;

    private bool fired;

    /// <inheritdoc/>
    protected override void Start()
    {
        mainZone ??= GetComponentInParent<Zone>();
        if (triggerType == MapTriggerPointType.LoadNextEnemyPack) nextZoneId = ParseNextZoneId(gameObject.name);
    }

    /// <summary>The zone id a pack trigger's name gives ("3"), or −1 (logged) for a name that is not one.</summary>
    public static int ParseNextZoneId(string? name)
    {
        if (int.TryParse(name?.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) && id > 0)
            return id;
        Common.LogWarning(null, "Trigger point '{0}' does not name a zone id: no enemy pack is loaded", name);
        return -1;
    }

    /// <inheritdoc/>
    protected override void OnPlayerEnter(Collider2D other)
    {
        if (fired) return;
        fired = true;
        switch (triggerType)
        {
            case MapTriggerPointType.EnterZone:
                if (mainZone is null) Common.LogWarning(this, "Main zone NULL");
                else this.PostEvent(EventID.EnterZone, BoxedInt.Of(mainZone.id));
                break;
            case MapTriggerPointType.LockZone:
                if (GameController.Exists() && GameController.Instance.CampaignMap is { } map) map.LockCurrentZone();
                break;
            case MapTriggerPointType.LoadNextEnemyPack:
                if (nextZoneId > 0 && GameController.Exists() && GameController.Instance.campaignModeController is { } campaign)
                    campaign.CreateEnemyInZone(nextZoneId);
                break;
        }
        gameObject.SetActive(false);
    }
}
