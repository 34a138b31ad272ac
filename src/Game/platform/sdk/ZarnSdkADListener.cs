namespace StormSoldier.Game;

/// <summary>Turns a video result into the façade's handler: "1" runs the pending callbacks and pays.</summary>
public sealed class ZarnSdkADListener : ADListener
{
    private readonly ZarnReceive hub;
    private readonly Action<bool> onVideo;

    public ZarnSdkADListener(ZarnReceive hub, Action<bool> onVideo)
    {
        this.hub = hub;
        this.onVideo = onVideo;
    }

    public override void RewardVideo(string code)
    {
        if (!hub.TakePendingVideo()) return;
        if (code == "1")
        {
            hub.result();
            onVideo(true);
        }
        else
        {
            hub.adResult.Clear();
            onVideo(false);
        }
    }
}
