namespace StormSoldier.Game;

/// <summary>
/// The rubber boat the soldier rides on boat stages. It keeps running while the battle is frozen
/// (the water carries it on); its steering is the boat stage's own.
/// </summary>
public class RubberBoat : BaseUnit
{
}
