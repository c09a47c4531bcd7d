namespace Corvel;

/// <summary>One key of an animation curve: a value at a time, with the slopes into and out of it.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
