namespace StormSoldier.Game;

/// <summary>What a ground slam shakes from the roof: posted with the spike trap's start.</summary>
public class DropSpikeData
{
    public BossMonkey? boss;
    public int numberSpikes;
    public float spikeDamage, spikeDropSpeed, spikeDelay;
}
