namespace StormSoldier.Engine;

/// <summary>Fades and disables a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Alpha multiplied into everything below.</summary>
    public float alpha { get; set; } = 1f;

    /// <summary>Whether controls below react.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Whether presses below are caught at all.</summary>
    public bool blocksRaycasts { get; set; } = true;
}
