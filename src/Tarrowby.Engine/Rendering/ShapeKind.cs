/*
 * Chooses whether a ShapeRenderer draws a rectangle or a circle.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public enum ShapeKind { Rect, Circle }
