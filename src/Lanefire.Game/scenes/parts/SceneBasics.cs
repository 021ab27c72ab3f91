namespace Lanefire.Game
{
    /// <summary>Pieces every scene starts with.</summary>
    public static class SceneBasics
    {
        /// <summary>The main camera, 6.4 world units wide, over a dark verge colour.</summary>
        public static Camera MainCamera()
        {
            var node = new Node("Main Camera");
            var cam = node.AddComponent<Camera>();
            cam.Background = Color.Rgb(38, 52, 40);
            node.AddComponent<ViewWidthCamera>();
            return cam;
        }

        /// <summary>The sprite catalogue object of the scene, filled from the atlases.</summary>
        public static ArtManager Art()
        {
            var node = new Node("ArtManager");
            var art = node.AddComponent<ArtManager>();
            ArtCatalogueFiller.Fill(art, Sprites.Catalog);
            return art;
        }
    }
}
