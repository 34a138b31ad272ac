namespace StormSoldier.Game;

/// <summary>Hears the result of a rewarded video ("1": earned).</summary>
public abstract class ADListener
{
    public abstract void RewardVideo(string code);
}
