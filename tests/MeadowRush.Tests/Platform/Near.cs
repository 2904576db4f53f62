/*
 * Compares vectors by the distance between them and numbers by their difference, both against one
 * small tolerance, so float rounding does not fail a test.
 */
using System.Numerics;

namespace MeadowRush.Tests.Platform;

/// <summary>Comparisons of world values that went through float arithmetic.</summary>
public static class Near
{
    public const float Tolerance = 1e-4f;

    public static void Equal(Vector3 expected, Vector3 actual)
    {
        if (Vector3.Distance(expected, actual) > Tolerance)
        {
            Assert.Fail($"expected {expected}, got {actual}");
        }
    }

    public static void Equal(double expected, double actual) => Assert.Equal(expected, actual, Tolerance);
}
