/*
 * Checks where approximate equality tips over for floats, vectors and rotations, with cases close
 * to each side of the limit.
 */
using System.Numerics;
using Corvel;

namespace Tavrin.Tests.Corvel;

public class ToleranceTests
{
    /// <summary>
    /// The allowance grows with the values: 0.5 apart is equal at a million, while 0.00001 apart is
    /// not at 1. Near zero a tiny fixed allowance takes over.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-44f, true)]
    [InlineData(0f, 2e-44f, false)]
    [InlineData(-1f, 1f, false)]
    public void Floats_are_equal_relative_to_their_size(float a, float b, bool equal)
    {
        Assert.Equal(equal, Tolerance.AreEqual(a, b));
        Assert.Equal(equal, Tolerance.AreEqual(b, a));
    }

    /// <summary>
    /// 9e-6 squared is 8.1e-11, under the limit, and 1.1e-5 squared is 1.21e-10, over it.
    /// </summary>
    [Theory]
    [InlineData(1e-6f, true)]
    [InlineData(9e-6f, true)]
    [InlineData(1.1e-5f, false)]
    public void Vectors_are_equal_within_a_squared_distance_of_1e_10(float offset, bool equal)
    {
        var a = new Vector3(3f, -2f, 7f);
        Assert.Equal(equal, Tolerance.AreEqual(a, a + new Vector3(offset, 0f, 0f)));
        Assert.Equal(equal, Tolerance.AreEqual(new Vector2(3f, -2f), new Vector2(3f, -2f + offset)));
    }

    /// <summary>
    /// The dot product is the cosine of half the angle: about 0.9999996 for 0.1 degrees and 0.99996
    /// for 1 degree.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(1f, false)]
    public void Rotations_are_equal_when_their_dot_product_exceeds_0_999999(float degrees, bool equal) =>
        Assert.Equal(equal, Tolerance.AreEqual(Quaternion.Identity, EulerAngles.ToQuaternion(0f, degrees, 0f)));
}
