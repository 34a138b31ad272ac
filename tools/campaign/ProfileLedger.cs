using StormSoldier.Engine;
using StormSoldier.Game;

namespace StormSoldier.Tools.Campaign;

/// <summary>
/// What a battle used up and banked: the preset's second-gun rounds, grenades and coins before it,
/// against the profile the game wrote when it ended. The economy model prices a stage's rounds and
/// grenades from these figures.
/// </summary>
internal static class ProfileLedger
{
    /// <summary>The consumables a profile holds.</summary>
    public sealed record Holding(int specialGun, int rounds, int grenade, int grenades, long coins);

    /// <summary>Rounds and grenades used, coins banked (what the win paid, less anything bought in battle).</summary>
    public sealed record Spent(int rounds, int grenades, long coins);

    // Reading a profile loads it into the game's records, which are shared by the whole process.
    private static readonly object Gate = new();

    /// <summary>What the profile loaded in this process holds now.</summary>
    public static Holding Now()
    {
        int special = GameData.profileSlots.GetEquipped(EquippedSlot.gunSpecialId);
        int grenade = GameData.profileSlots.GetEquipped(EquippedSlot.grenadeId);
        return new Holding(special, special < 0 ? 0 : GameData.playerGuns.GetGunAmmo(special), grenade,
            grenade < 0 ? 0 : GameData.playerGrenades.GetQuantityHave(grenade), GameData.playerResources.coin);
    }

    /// <summary>
    /// Opens the profile a run left in <paramref name="profileDirectory"/> and compares it with what the
    /// run started with. The second gun's rounds come from the run report (<paramref name="roundsLeft"/>):
    /// a headless run ends before the battle writes them back.
    /// </summary>
    public static Spent? SpentSince(Holding before, string profileDirectory, long? roundsLeft)
    {
        lock (Gate)
        {
            try
            {
                ProfileManager.Init(new PreferenceStore(profileDirectory), ProfileSettings.Load(profileDirectory));
                GameData.LoadPlayerData();
                var after = Now();
                int rounds = before.specialGun < 0 ? 0 : before.rounds - (int)(roundsLeft ?? after.rounds);
                return new Spent(Math.Max(0, rounds), before.grenades - after.grenades, after.coins - before.coins);
            }
            catch (IOException) { return null; }
        }
    }
}
