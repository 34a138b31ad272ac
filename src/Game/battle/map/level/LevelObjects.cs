using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>Templates of objects levels instantiate by name: the transport jet, the rubber boat and the chasing submarine.</summary>
public static class LevelObjects
{
    public const string JET_SPRITE = "World/Desert/transport_jet";
    /// <summary>Where the soldier stands in the jet's hold, from the jet's origin.</summary>
    public static readonly Vector2 StandOffset = new(-0.6f, -0.55f);

    public static void Register()
    {
        Templates.Register(CampaignModeController.TRANSPORT_JET_TEMPLATE, BuildJet);
        RubberBoatTemplate.Register();
        ChasingSubmarine.Register();
    }

    private static GameObject BuildJet()
    {
        var go = new GameObject("Transport Jet");
        var body = go.AddComponent<SpriteRenderer>();
        body.sprite = SpriteLibrary.Get(JET_SPRITE);
        // Behind the units, so the soldier shows in the open hold.
        body.sortingLayerName = "Middle";
        body.sortingOrder = 50;
        var stand = new GameObject("playerStandPoint").transform;
        stand.SetParent(go.transform, false);
        stand.localPosition = new Vector3(StandOffset, 0f);
        var jet = go.AddComponent<TransportJet>();
        jet.playerStandPoint = stand;
        jet.engineSound = go.AddComponent<AudioSource>();
        return go;
    }
}
