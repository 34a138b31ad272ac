namespace StormSoldier.Game;

/// <summary>Takes a platform answer of a given code (resource queries, the stored archive).</summary>
public abstract class ZARNCallBack
{
    public abstract void onCallBack(int type, string msg);
}
