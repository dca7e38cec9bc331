/*
 * Chooses which way a text is aligned horizontally.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public enum TextAlign : byte { Left, Center, Right }
