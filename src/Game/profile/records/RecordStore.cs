using System.Buffers;
using System.Text;
using System.Text.Json;

namespace StormSoldier.Game;

/// <summary>
/// Writing a record back: the whole record as JSON into its slot, then a flush. The JSON is
/// written as UTF-8 into a buffer kept for the purpose and handed to the slot as bytes, so saving
/// a record mid-battle (a grenade thrown, a kill counted) makes no strings.
/// </summary>
internal static class RecordStore
{
    private static readonly ArrayBufferWriter<byte> json = new(4 * 1024);
    private static Utf8JsonWriter? writer;

    public static void Save<T>(RecordSlot slot, string label, T record)
    {
        var text = Serialize(record);
        GameData.profileSlots.WriteUtf8(slot, text);
        GameData.profileSlots.Flush();
        if (DebugCustom.isAllowDebug) DebugCustom.Log(label + Encoding.UTF8.GetString(text));
    }

    /// <summary>
    /// The record's JSON, the same text <see cref="TableJson.Serialize"/> makes, as UTF-8 in the
    /// shared buffer: valid until the next call.
    /// </summary>
    public static ReadOnlySpan<byte> Serialize<T>(T record)
    {
        json.ResetWrittenCount();
        if (writer == null) writer = new Utf8JsonWriter(json, TableJson.WriterOptions);
        else writer.Reset(json);
        JsonSerializer.Serialize(writer, record, TableJson.Write);
        writer.Flush();
        return json.WrittenSpan;
    }

    /// <summary>
    /// Writes every record once, saving nothing: the serialiser builds its view of each record
    /// kind and the encryption its buffers now, while the battle loads, instead of at the first
    /// grenade thrown or kill counted. Runs once per process.
    /// </summary>
    public static void Warm()
    {
        if (warmed) return;
        warmed = true;
        var encryption = ProfileManager.DataEncryption;
        Warm(GameData.playerProfile, encryption);
        Warm(GameData.playerResources, encryption);
        Warm(GameData.playerRambos, encryption);
        Warm(GameData.playerRamboSkills, encryption);
        Warm(GameData.playerGuns, encryption);
        Warm(GameData.playerGrenades, encryption);
        Warm(GameData.playerMeleeWeapons, encryption);
        Warm(GameData.playerCampaignStageProgress, encryption);
        Warm(GameData.playerCampaignRewardProgress, encryption);
        Warm(GameData.playerBoosters, encryption);
        Warm(GameData.selectingBoosters, encryption);
        Warm(GameData.playerDailyQuests, encryption);
        Warm(GameData.playerAchievements, encryption);
        Warm(GameData.playerTutorials, encryption);
    }

    private static bool warmed;

    private static void Warm<T>(T record, DataEncryption? encryption)
    {
        var text = Serialize(record);
        encryption?.EncryptUtf8(text);
    }

    /// <summary>Posts a resource event with its amount; the records are not scene objects, so there is no sender.</summary>
    public static void Post(EventID id, int amount) => EventDispatcher.Instance.PostEvent(id, null, BoxedInt.Of(amount));
}
