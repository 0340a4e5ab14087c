/*
 * Pins down the tolerance of Rotations.Same, a plain function that needs no game, so the class
 * stays out of the shared collection.
 */
using System.Numerics;
using Glimmerlot.Engine;

namespace Glimmerlot.Tests.Songplay;

public class RotationTests
{
    /// <summary>
    /// The second rotation is 0, 1, 0, 0 in all rows, so the dot product is simply the first one's
    /// y: 0.9999995 passes, 0.999998 falls short, and -1 fails although it is the same orientation.
    /// </summary>
    public static TheoryData<float[], float[], bool> Pairs => new()
    {
        { new[] { 0f, 1f, 0f, 0f }, new[] { 0f, 1f, 0f, 0f }, true },
        { new[] { 0f, -1f, 0f, 0f }, new[] { 0f, 1f, 0f, 0f }, false },
        { new[] { 0f, 0.9999995f, 0f, 0.001f }, new[] { 0f, 1f, 0f, 0f }, true },
        { new[] { 0f, 0.999998f, 0f, 0.002f }, new[] { 0f, 1f, 0f, 0f }, false },
        { new[] { 0f, 0f, 0f, 1f }, new[] { 0f, 1f, 0f, 0f }, false },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void Rotations_are_the_same_when_their_dot_product_passes_0_999999(float[] a, float[] b, bool same) =>
        Assert.Equal(same, Rotations.Same(new Quaternion(a[0], a[1], a[2], a[3]), new Quaternion(b[0], b[1], b[2], b[3])));
}
