/*
 * Names how a partial fill grows: not at all, along one axis, or round a full circle.
 */
using System.Numerics;

namespace Tarrowby.Engine;

public enum FillMethod : byte { None, Horizontal, Vertical, Radial360 }
