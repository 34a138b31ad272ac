/*
 * Extends the common unit stats with stone, spike and minion values in three parallel sets: plain,
 * hp65 and hp35. Each set is complete in itself rather than a multiplier on the plain one, and the
 * record does not pick a set; its reader does that from the current hp.
 */
using System.Text.Json.Serialization;

namespace StormSoldier.Game;

/// <summary>Plain values, and the phases below 65 % and 35 % hp.</summary>
public class SO_BossMonkeyStats : SO_BaseUnitStats
{
    public float _stoneDamage;
    public float _spikeDamage;
    public float _spikeSpeed;
    public float _spikeDelay;
    public int _numberSpikes;
    public int _numberMinions;
    /// <summary>
    /// The minion level has no hp65 or hp35 version, unlike the minion count.
    /// </summary>
    public int _levelMinions;
    /// <summary>
    /// An hp65 or hp35 value left out of the JSON loads as 0; it does not fall back to the plain
    /// value.
    /// </summary>
    public float _hp65_stoneDamage;
    public float _hp65_spikeDamage;
    public float _hp65_spikeSpeed;
    public float _hp65_spikeDelay;
    public int _hp65_numberSpikes;
    public int _hp65_numberMinions;
    /// <summary>
    /// A boss at 30 % hp is below both thresholds, so a reader must test 35 before 65 to reach this
    /// set.
    /// </summary>
    public float _hp35_stoneDamage;
    public float _hp35_spikeDamage;
    public float _hp35_spikeSpeed;
    public float _hp35_spikeDelay;
    public int _hp35_numberSpikes;
    public int _hp35_numberMinions;

    [JsonIgnore] public float StoneDamage => _stoneDamage;
    [JsonIgnore] public float SpikeDamage => _spikeDamage;
    [JsonIgnore] public float SpikeSpeed => _spikeSpeed;
    [JsonIgnore] public float SpikeDelay => _spikeDelay;
    [JsonIgnore] public int NumberSpikes => _numberSpikes;
    [JsonIgnore] public int NumberMinions => _numberMinions;
    [JsonIgnore] public int LevelMinions => _levelMinions;
    [JsonIgnore] public float Hp65StoneDamage => _hp65_stoneDamage;
    [JsonIgnore] public float Hp65SpikeDamage => _hp65_spikeDamage;
    [JsonIgnore] public float Hp65SpikeSpeed => _hp65_spikeSpeed;
    [JsonIgnore] public float Hp65SpikeDelay => _hp65_spikeDelay;
    [JsonIgnore] public int Hp65NumberSpikes => _hp65_numberSpikes;
    [JsonIgnore] public int Hp65NumberMinions => _hp65_numberMinions;
    [JsonIgnore] public float Hp35StoneDamage => _hp35_stoneDamage;
    [JsonIgnore] public float Hp35SpikeDamage => _hp35_spikeDamage;
    [JsonIgnore] public float Hp35SpikeSpeed => _hp35_spikeSpeed;
    [JsonIgnore] public float Hp35SpikeDelay => _hp35_spikeDelay;
    [JsonIgnore] public int Hp35NumberSpikes => _hp35_numberSpikes;
    [JsonIgnore] public int Hp35NumberMinions => _hp35_numberMinions;
}
