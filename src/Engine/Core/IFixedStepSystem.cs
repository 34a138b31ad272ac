namespace StormSoldier.Engine;

/// <summary>Something stepped once per physics step after FixedUpdate (the physics world).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances by one fixed step of the given game seconds.</summary>
    void Step(float fixedDeltaTime);

    /// <summary>Forgets every body (scene teardown in tests).</summary>
    void Reset();
}
