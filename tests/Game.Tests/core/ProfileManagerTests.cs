using StormSoldier.Engine;

namespace StormSoldier.Game.Tests;

// ProfileManager is process-wide: tests that use it must not run side by side.
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class ProfileManagerCollection
{
    public const string NAME = "ProfileManager";
}

[Collection(ProfileManagerCollection.NAME)]
public class ProfileManagerTests
{
    [Fact]
    public void InitLoadSaveAllAndDeleteAllWorkOverTheInjectedStore()
    {
        using var fixture = new ProfileFixture();
        ProfileManager.Init(new PreferenceStore(fixture.Directory), ProfileSettings.Load(fixture.Directory, _ => null));
        Assert.True(ProfileManager.IsInitialized);
        ProfileManager.UserProfile.playerResourcesData.Set("{\"coin\":10}");
        Assert.True(ProfileManager.SaveAll());

        // The next run finds the record; the progress reset empties the store but not the profile in memory.
        ProfileManager.Init(new PreferenceStore(fixture.Directory), ProfileSettings.Load(fixture.Directory, _ => null));
        Assert.Equal("{\"coin\":10}", (string)ProfileManager.UserProfile.playerResourcesData);
        ProfileManager.DeleteAll();
        ProfileManager.SaveAll();
        Assert.Equal(0, new PreferenceStore(fixture.Directory).Count);
        Assert.Equal("{\"coin\":10}", (string)ProfileManager.UserProfile.playerResourcesData);

        var raw = ProfileManager.UserProfile.GetRawUserProfile();
        raw.countPlayTournament = 3;
        ProfileManager.Load(raw);
        Assert.Equal(3, (int)ProfileManager.UserProfile.countPlayTournament);
    }
}
