namespace GoblinHouse.Engine.UI;

/// <summary>A drag handler whose drag starts at the press, without the drag threshold (a slider, a stick):
/// the first pixels of movement must count.</summary>
public interface IImmediateDrag
{
}
