/*
 * Tells which kind of shape a DrawItem holds, in one byte.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public enum DrawKind : byte { Sprite, Rect, Circle, Line, Text }
