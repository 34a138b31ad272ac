/*
 * Checks the trial gun offered after a video: it is drawn from the guns the player lacks, and
 * there is none once the player owns them all. The result window's tap delay is covered too.
 */
using StormSoldier.Engine;

namespace StormSoldier.Game.Tests.Progression;

public sealed class TrialGunTests : ProgressionTest
{
    [Fact]
    public void The_offer_only_ever_hands_out_a_gun_the_player_does_not_own()
    {
        Watch(EventID.GetGunDrop);
        // ToList fixes the candidates before the draws begin.
        var unowned = GameData.staticGunData.Keys.Where(id => !GameData.playerGuns.ContainsKey(id)).ToList();
        Assert.True(unowned.Count > 1);
        // The fixed seed makes the 200 draws the same on every run.
        var rng = new RandomSource(11);
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            int id = TrialGunOffer.OnWatchSuccess(rng)!.Value;
            Assert.Contains(id, unowned);
            seen.Add(id);
        }
        Assert.Equal(unowned.Count, seen.Count); // every candidate comes up
        Assert.Equal(200, Posts(EventID.GetGunDrop));
    }

    [Fact]
    public void With_every_gun_owned_there_is_no_offer_and_no_gun()
    {
        // Walks the static table, so adding to the player's guns does not disturb the loop.
        foreach (int id in GameData.staticGunData.Keys) GameData.playerGuns.ReceiveNewGun(id);
        Watch(EventID.GetGunDrop);
        Assert.False(TrialGunOffer.IsAvailable);
        Assert.Null(TrialGunOffer.OnWatchSuccess());
        Assert.Equal(0, Posts(EventID.GetGunDrop));
    }

    /// <summary>
    /// The limit is exclusive: exactly 0.5 seconds after showing, a tap is still ignored.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.5f, false)]
    [InlineData(1.0f, 1.51f, true)]
    public void The_result_closes_on_a_background_tap_only_after_half_a_second(float shown, float now, bool closes) =>
        Assert.Equal(closes, TrialGunOffer.CanCloseByBackground(shown, now));
}
