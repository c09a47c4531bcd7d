/*
 * Forwards to the RandomSource of World.Current, looked up on each call, so draws made here
 * advance the same sequence as direct use.
 */
using System.Numerics;

namespace Corvel;

/// <summary>Static shortcuts to the current world's random numbers.</summary>
public static class Rng
{
    public static int Range(int min, int max) => World.Current.Random.Range(min, max);

    public static float Range(float min, float max) => World.Current.Random.Range(min, max);

    public static float Value => World.Current.Random.Value;

    public static Vector3 InsideUnitSphere => World.Current.Random.InsideUnitSphere;
}
