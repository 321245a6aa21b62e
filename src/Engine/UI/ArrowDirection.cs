/*
 * Four screen-style directions as plain values; Up is 0, so an unset field reads as Up.
 */
namespace GoblinHouse.Engine.UI;

public enum ArrowDirection { Up, Down, Left, Right }
