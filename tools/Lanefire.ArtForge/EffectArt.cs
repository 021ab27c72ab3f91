/*
 * Catalogues the effect, aircraft and aura sprites as recipes that pair a name and canvas size
 * with a drawing callback. Sprites yields them lazily and paints nothing itself; the callbacks
 * reach FxPainter, AirPainter or VehicleKit only when a recipe is rendered. Animated runs turn the
 * frame number into a phase, a scale or a seed index, and the painter makes the frames differ from
 * that.
 */
using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Animated effects (frame runs named Name_0, Name_1, ...), air support craft, warnings and buff auras.</summary>
internal static class EffectArt
{
    public static IEnumerable<SpriteRecipe> Sprites()
    {
        // The callback runs after the loop has moved on, and a for variable is shared by all its
        // iterations, so each frame captures its own t (or k below) instead of f. Here t steps 0,
        // 0.2 ... 1.
        for (int f = 0; f < 6; f++) { float t = f / 5f; yield return new SpriteRecipe($"PlayeBulletEffect_{f}", Layers.World, 44, 44, c => FxPainter.Spark(c, 22, 22, t, Palette.Hex("#FFE45C"))); }
        for (int f = 0; f < 8; f++) { float t = f / 7f; yield return new SpriteRecipe($"DeathEffect_{f}", Layers.World, 150, 150, c => FxPainter.Explosion(c, 75, 75, 70, t, 1)); }
        for (int f = 0; f < 6; f++) { float t = f / 5f; yield return new SpriteRecipe($"BomberBlast_{f}", Layers.World, 130, 130, c => FxPainter.Explosion(c, 65, 65, 60, t, 2)); }
        // PivotY counts up from the bottom edge: the flame's root is at y = 124 of 130, and 1 -
        // 124 / 130 is about 0.05. Move the root and the pivot must follow.
        for (int f = 0; f < 4; f++) { int k = f; yield return new SpriteRecipe($"Flame_{f}", Layers.World, 60, 130, c => FxPainter.Flame(c, 30, 124, k)) { PivotY = 0.05f }; }
        for (int f = 0; f < 4; f++) { int k = f; yield return new SpriteRecipe($"TeslaSpark_{f}", Layers.World, 64, 64, c => FxPainter.Lightning(c, 32, 32, 28, k, 6)); }
        for (int f = 0; f < 3; f++) { int k = f; yield return new SpriteRecipe($"HeliFlash_{f}", Layers.World, 24, 32, c => FxPainter.Muzzle(c, 12, 26, 0.6f + k * 0.2f, k)) { PivotY = 0.19f }; }
        // The largest frame has scale 1.3, so its flash is 26 * 1.3 = 33.8 px long and just fits
        // above the base at y = 34.
        for (int f = 0; f < 3; f++) { int k = f; yield return new SpriteRecipe($"MuzzleFlash_{f}", Layers.World, 30, 40, c => FxPainter.Muzzle(c, 15, 34, 0.8f + k * 0.25f, k)) { PivotY = 0.15f }; }
        // Starts at t = 0.25 and ends at 1, so the last birth frame has the same radius 48 and
        // full opacity as the steady Shield and the switch doesn't jump.
        for (int f = 0; f < 4; f++) { float t = (f + 1) / 4f; yield return new SpriteRecipe($"Shield_Birth_{f}", Layers.World, 110, 110, c => FxPainter.Shield(c, 55, 55, 48 * (0.4f + 0.6f * t), 0.4f + 0.6f * t)); }
        yield return new SpriteRecipe("Shield", Layers.World, 110, 110, c => FxPainter.Shield(c, 55, 55, 48, 1));
        // Continues from the steady shield without repeating it: t runs 0.2 to 0.8, so the radius
        // grows from 49.4 to 53.8 while opacity falls from 0.8 to 0.2. The half canvas of 55
        // limits any further growth.
        for (int f = 0; f < 4; f++) { float t = (f + 1) / 5f; yield return new SpriteRecipe($"Shield_Fade_{f}", Layers.World, 110, 110, c => FxPainter.Shield(c, 55, 55, 48 * (1 + 0.15f * t), 1 - t)); }
        // The beam stretches vertically between coil and target: its ends are the nine-slice borders.
        yield return new SpriteRecipe("TeslaBeam", Layers.World, 40, 128, c => FxPainter.Beam(c, 40, 128)) { Border = new[] { 0, 16, 0, 16 } };
        yield return new SpriteRecipe("Warning", Layers.World, 60, 56, c => FxPainter.WarningSign(c, 30, 30));
        yield return new SpriteRecipe("MissileWarning", Layers.World, 72, 72, c => FxPainter.Target(c, 36, 36, 32));
        yield return new SpriteRecipe("Bomber", Layers.World, 180, 130, c => AirPainter.Bomber(c, 90, 62));
        yield return new SpriteRecipe("HelicopterPlayer", Layers.World, 72, 110, c => AirPainter.Helicopter(c, 36, 50));
        yield return new SpriteRecipe("HelicopterRotor", Layers.World, 124, 124, c => VehicleKit.Rotor(c, 62, 62, 60, 4, 0.35f));
        yield return new SpriteRecipe("Fx_Heal", Layers.World, 100, 100, c => FxPainter.Heal(c, 50, 50));
        yield return new SpriteRecipe("Fx_AttackGlow", Layers.World, 100, 130, c => FxPainter.Aura(c, 50, 65, 46, 60, Palette.Hex("#FF3A2A")));
        yield return new SpriteRecipe("Fx_MagnetAura", Layers.World, 160, 160, c => FxPainter.Rings(c, 80, 80, 76, Palette.Hex("#5FC8FF")));
        yield return new SpriteRecipe("Fx_SuperFlash", Layers.World, 160, 160, c => FxPainter.Burst(c, 80, 80, 78));
        yield return new SpriteRecipe("Fx_ScoreBadge", Layers.World, 56, 56, c => FxPainter.Badge(c, 28, 28, 24));
    }
}
