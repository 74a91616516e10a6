/*
 * Pairs a position, local until ShapeMesh.Emit converts it, with its colour.
 */
using System.Numerics;

namespace Engine.Rendering;

public readonly record struct Vertex(Vector2 Position, Color Color);
