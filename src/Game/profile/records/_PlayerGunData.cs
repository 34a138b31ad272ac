namespace StormSoldier.Game;

/// <summary>Gun id → the player's gun.</summary>
public class _PlayerGunData : Dictionary<int, PlayerGunData>
{
    /// <summary>
    /// Grants a gun. A new one arrives at level 1 (a special gun loaded with its level-1 ammunition);
    /// one already owned is paid back in gems by the exchange table, or else gains two levels up to
    /// its top level.
    /// </summary>
    public void ReceiveNewGun(int id)
    {
        var row = GameData.staticGunData.GetData(id);
        if (row == null)
        {
            DebugCustom.LogError("[ReceiveNewGun] Key not found=" + id);
            return;
        }
        if (!TryGetValue(id, out var owned))
        {
            int ammo = row.isSpecialGun ? GameData.staticGunData.GetBaseStats(id, 1)?._ammo ?? 0 : 0;
            Add(id, new PlayerGunData { id = id, level = 1, ammo = ammo, isNew = true });
        }
        else if (GameData.gunValueGem.TryGetValue(id, out int refund))
        {
            GameData.playerResources.ReceiveGem(refund);
            GameData.feedback.PlaySound(StaticValue.SOUND_SFX_PURCHASE_SUCCESS);
            DebugCustom.Log(string.Format("[ReceiveNewGun] Player guns key exist id={0}, refund={1}", id, refund));
        }
        else
        {
            owned.level = Math.Clamp(owned.level + 2, 1, Math.Max(1, row.upgradeInfo.Length));
            DebugCustom.LogError(string.Format("[ReceiveNewGun] ID not in JSON={0}, increase gun level", id));
        }
        Save();
    }

    public int GetGunAmmo(int id)
    {
        if (TryGetValue(id, out var gun)) return gun.ammo;
        DebugCustom.Log("[GetGunAmmo] Key not found=" + id);
        return 0;
    }

    public void SetGunAmmo(int id, int ammo)
    {
        if (!TryGetValue(id, out var gun))
        {
            DebugCustom.LogError("[SetGunAmmo] Key not found=" + id);
            return;
        }
        gun.ammo = ammo;
        Save();
    }

    public int GetGunLevel(int id)
    {
        if (TryGetValue(id, out var gun)) return gun.level;
        DebugCustom.LogError("[GetGunLevel] Key not found=" + id);
        return 1;
    }

    /// <summary>One level up; the upgrade screen keeps it within the ladder.</summary>
    public void IncreaseGunLevel(int id)
    {
        if (OwnedRecords.Change(this, id, "[IncreaseGunLevel] Key not found=", e => e.level++)) Save();
    }

    public void SetNew(int id, bool isNew)
    {
        if (OwnedRecords.Change(this, id, "[SetNew] Key not found=", e => e.isNew = isNew)) Save();
    }

    public int GetNumberOfNormalGun() => CountOwned(special: false);

    public int GetNumberOfSpecialGun() => CountOwned(special: true);

    public void Save() => RecordStore.Save(RecordSlot.playerGunData, "PlayerGunData=", this);

    private int CountOwned(bool special)
    {
        int n = 0;
        foreach (int id in Keys)
            if (GameData.staticGunData.TryGetValue(id, out var row) && row.isSpecialGun == special) n++;
        return n;
    }
}
