using System.Numerics;
using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// The jet that flies the soldier in: it crosses to its destination, posts that the drop can begin,
/// then climbs away and is gone.
/// </summary>
public class TransportJet : Behaviour
{
    public const float FLY_IN_TIME = 4f, LEAVE_DELAY = 1f, LEAVE_RISE = 5f, LEAVE_TIME = 4f;

    /// <summary>Where the soldier rides (a child point; the soldier is parented to it).</summary>
    public Transform? playerStandPoint;
    public AudioSource? engineSound;

    private Tween? move;

    /// <summary>Flies to a destination, then posts <see cref="EventID.TransportJetDone"/>.</summary>
    public void Active(Transform? destination)
    {
        gameObject.SetActive(true);
        if (engineSound is not null)
        {
            engineSound.clip = SoundManager.Instance.GetAudioClip(StaticValue.SOUND_SFX_PLANE_MOVE);
            engineSound.loop = true;
            if (engineSound.clip is not null) engineSound.Play();
        }
        var to = destination is not null ? destination.position : transform.position;
        move = Tween.Move(transform, new Vector3(to.X, to.Y, transform.position.Z), FLY_IN_TIME).OnComplete(OnArrive);
    }

    private void OnArrive()
    {
        this.PostEvent(EventID.TransportJetDone);
        this.StartDelayAction(() =>
        {
            var p = transform.position;
            move = Tween.Move(transform, new Vector3(p.X, p.Y + LEAVE_RISE, p.Z), LEAVE_TIME).OnComplete(() => Destroy(gameObject));
        }, LEAVE_DELAY);
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        move?.Kill();
        engineSound?.Stop();
    }
}
