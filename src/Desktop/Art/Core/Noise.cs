/*
 * Computes repeatable texture values from coordinates and a seed alone, with no stored state, so
 * calls may come in any order or from several threads. Hash gives each lattice point a number,
 * Value blends the four around a position, and Fractal layers Value at three scales.
 */
using System.Runtime.CompilerServices;

namespace Desktop.Art;

/// <summary>Deterministic hash-based value noise.</summary>
public static class Noise
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // A float holds 24 bits exactly, so the result can be 0 but stays below 1.
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smoothly interpolated noise in 0..1 with features about one unit apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float x, float y, int seed)
    {
        // Floor keeps negative positions continuous: -0.25 falls in cell -1 with fx 0.75, where a
        // plain cast would pick cell 0.
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        // Eases the fraction so the slope is zero at lattice lines and cell borders do not show:
        // 0.25 becomes 0.15625.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Three octaves of <see cref="Value"/>, still in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float x, float y, int seed) =>
        (Value(x, y, seed) * 4 + Value(x * 2.03f, y * 2.03f, seed + 1) * 2 + Value(x * 4.1f, y * 4.1f, seed + 2)) / 7f;
}
