/*
 * Holds a whole-number rectangle compared by value, such as a sprite's part of a texture.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public readonly record struct RectInt(int x, int y, int width, int height);
