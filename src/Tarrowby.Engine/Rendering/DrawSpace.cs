/*
 * Tells a draw item whether it is placed in the world or on the screen.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public enum DrawSpace : byte { World, Screen }
