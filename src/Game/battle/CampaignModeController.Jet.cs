/*
 * Begins a stage by passing the soldier through a chain of states. CreateTransportJet spawns him
 * on the jet's stand point with his physics and script off, OnTransportJetDone detaches him and
 * tweens him down, and OnParachuteLanded turns both back on. If no usable jet can be made,
 * StartOnFoot puts him straight at the spawn point. Both routes finish by setting IsGameStarted
 * and then posting GameStart.
 */
using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

// The entry by transport jet: the soldier rides in the jet, then drops by parachute to the spawn point.
public partial class CampaignModeController
{
    public const string TRANSPORT_JET_TEMPLATE = "Objects/transport_jet";
    public const float PARACHUTE_TIME = 1f;

    /// <summary>Brings the jet in with the soldier aboard.</summary>
    public void CreateTransportJet()
    {
        if (Map?.jetStartPoint is not { } start) return;
        var go = Templates.Instantiate(TRANSPORT_JET_TEMPLATE, start.position);
        jet = go ? go!.GetComponent<TransportJet>() : null;
        if (jet is null)
        {
            Common.LogWarning(this, "No transport jet template '{0}': the soldier starts on foot", TRANSPORT_JET_TEMPLATE);
            // An instance can exist yet lack a TransportJet component; it is removed so it does
            // not stay in the scene.
            if (go) Destroy(go);
            StartOnFoot();
            return;
        }
        jet.transform.rotation = start.rotation;
        var gc = GameController.Instance;
        var stand = jet.playerStandPoint ?? jet.transform;
        var p = stand.position;
        gc.CreatePlayer(new Vector2(p.X, p.Y), stand);
        if (gc.Player is { } player)
        {
            player.transform.localPosition = Vector3.Zero;
            // With the body unsimulated and the script disabled, only the parent moves him, so he
            // stays at the stand point until OnParachuteLanded reverses both.
            if (player.rigid) player.rigid!.simulated = false;
            player.enabled = false;
            if (player is Rambo rambo) rambo.skeletonAnimation.SetAnimation(0, rambo.idleInJet, true);
        }
        jet.Active(Map.jetDestination);
    }

    private void StartOnFoot()
    {
        var gc = GameController.Instance;
        if (Map?.playerSpawnPoint is { } spawn && spawn)
        {
            var p = spawn.position;
            gc.CreatePlayer(new Vector2(p.X, p.Y), null);
        }
        gc.IsGameStarted = true;
        this.PostEvent(EventID.GameStart);
    }

    // The jet is over the drop point: the soldier jumps and glides down to the spawn point.
    private void OnTransportJetDone()
    {
        var gc = GameController.Instance;
        if (gc.Player is not { } player || Map?.playerSpawnPoint is not { } spawn) return;
        player.transform.SetParent(null, true);
        if (player is Rambo rambo) rambo.skeletonAnimation.SetAnimation(0, rambo.parachute, true);
        var to = spawn.position;
        // InQuad squares the elapsed fraction, so after 0.5 s of the 1 s drop he has covered a
        // quarter of the way.
        Tween.Move(player.transform, new Vector3(to.X, to.Y, 0f), PARACHUTE_TIME).SetEase(Ease.InQuad).OnComplete(() => OnParachuteLanded(player));
    }

    private void OnParachuteLanded(BaseUnit player)
    {
        // He may have been destroyed while the tween ran.
        if (!player) return;
        player.transform.rotation = 0f;
        if (player.rigid)
        {
            player.rigid!.simulated = true;
            player.rigid.velocity = Vector2.Zero;
        }
        player.enabled = true;
        if (player is Rambo rambo) rambo.skeletonAnimation.SetAnimation(0, rambo.idle, true);
        if (EffectController.Exists()) EffectController.Instance.SpawnParticleEffect(EffectObjectName.GroundSmoke, player.transform.position);
        player.ActiveHealthBar(true);
        var gc = GameController.Instance;
        // Set before the event, so GameStart handlers already see the game as started.
        gc.IsGameStarted = true;
        this.PostEvent(EventID.GameStart);
    }
}
