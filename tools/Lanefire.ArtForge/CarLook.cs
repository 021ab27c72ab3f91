using SkiaSharp;

namespace Lanefire.ArtForge;

/// <summary>Body shapes of the player cars; each gets its own silhouette so cars differ beyond colour.</summary>
internal enum CarShape { Coupe, Muscle, Buggy, Jeep, Wedge, Pickup, Interceptor, Van, Grand, Racer }

/// <summary>Paint patterns a look can lay over the body.</summary>
internal enum CarPattern { None, CentreStripes, SideStripes, TwoTone, Checker, Flames, Camo }

/// <summary>One player-car look: the silhouette plus paint.</summary>
internal sealed record CarLook(CarShape Shape, SKColor Body, SKColor Accent, CarPattern Pattern, uint Seed = 1);
