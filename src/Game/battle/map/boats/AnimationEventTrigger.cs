using StormSoldier.Engine;

namespace StormSoldier.Game;

/// <summary>
/// Sits on the boat's skeleton and passes its animation events on to the boat: the jump's
/// "eventTriggerWater" is the moment the hull meets the water again.
/// </summary>
public class AnimationEventTrigger : Behaviour
{
    public const string EVENT_TRIGGER_WATER = "eventTriggerWater";

    public RubberBoat? boat;
    private SkeletonAnimation? skeleton;

    /// <summary>Starts listening to a skeleton's events for the boat.</summary>
    public void Bind(SkeletonAnimation anim, RubberBoat owner)
    {
        boat = owner;
        skeleton = anim;
        if (anim.state is { } s) s.Event += OnEvent;
    }

    protected override void OnDestroy()
    {
        if (skeleton && skeleton!.state is { } s) s.Event -= OnEvent;
    }

    private void OnEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name == EVENT_TRIGGER_WATER && boat) boat!.BoatTriggerWater();
    }
}
