namespace Lanefire.Game
{
    /// <summary>Keeps the camera's view a fixed number of world units wide on any screen shape.</summary>
    public sealed class ViewWidthCamera : Component
    {
        public float ViewWidth = 6.4f;

        private Camera? _camera;

        protected override void Awake()
        {
            _camera = GetComponent<Camera>();
            Fit();
        }

        protected override void LateUpdate() => Fit();

        private void Fit()
        {
            if (_camera == null) return;
            float aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
            _camera.OrthographicSize = ViewWidth / (aspect * 2f);
        }
    }
}
