namespace StormSoldier.Game;

/// <summary>What a free gift slot shows.</summary>
public enum FreeGiftSlotState
{
    /// <summary>Taken today: the achieved label, no button.</summary>
    Achieved,
    /// <summary>The next gift, cooling down: the count-down instead of the button.</summary>
    CountingDown,
    /// <summary>The next gift, ready: the watch button enabled.</summary>
    Ready,
    /// <summary>A later gift: the button shown disabled.</summary>
    Locked,
}
