namespace GoblinHouse.Engine.Animation;

/// <summary>A parameter of a controller and the value each animator starts with (bools and triggers: not 0).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
