using Orvane.Engine;

namespace Orvane.Battle;

/// <summary>The main camera, looked up once a frame: every enemy asks for it each frame to know whether it is on screen.</summary>
public static class BattleCamera
{
    [ThreadStatic] private static Camera? _camera;
    [ThreadStatic] private static long _frame;
    [ThreadStatic] private static Runtime? _runtime;

    public static Camera? Main
    {
        get
        {
            var rt = Runtime.Current;
            if (rt is null) return null;
            var frame = rt.Time.FrameCount;
            if (_runtime != rt || _frame != frame || _camera is { IsAlive: false })
            {
                _runtime = rt;
                _frame = frame;
                _camera = Camera.Main;
            }
            return _camera;
        }
    }
}
