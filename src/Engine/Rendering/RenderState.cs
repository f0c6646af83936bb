using System.Numerics;

namespace Solitaire.Engine.Rendering;

/// <summary>What a graphic needs to emit its commands: its local-to-canvas matrix and the inherited alpha.</summary>
public readonly record struct RenderState(Matrix3x2 World, float Alpha);
