namespace GoblinHouse.Engine.Animation;

/// <summary>One child of a blend state: its pose wins fully at <see cref="Threshold"/> of the blend parameter.</summary>
public sealed record BlendMotion(float Threshold, float Length, PoseFunction? Pose);
