namespace Drumlin.Engine;

/// <summary>Which face draws a code point, and how far it moves the pen (ems). <c>FakeBold</c>: bold was
/// asked for but the face has no bold, so the strokes are thickened when drawn.</summary>
internal readonly record struct FontGlyph(int CodePoint, FontFace Face, float AdvanceEm, bool FakeBold);

/// <summary>A glyph of a run at its pen position (ems from the start of the run).</summary>
internal readonly record struct PlacedGlyph(FontGlyph Glyph, float PenEm);
