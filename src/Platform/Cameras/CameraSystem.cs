using Duel.Platform.Engine;

namespace Duel.Platform.Cameras;

/// <summary>The output camera: follows the most recently switched-on virtual camera, blending to each new one.</summary>
/// <remarks>
/// Runs after the late callbacks. When the live camera changes, the output blends from wherever it stands to the
/// new camera over <see cref="BlendTime"/> scaled seconds, easing in and out, while the new camera may itself move.
/// Switching the live camera off hands over to the one switched on before it. The first camera after none, or after
/// a scene load, is taken at once. The post-processing of every active volume is mixed into <see cref="PostProcess"/>.
/// </remarks>
public sealed class CameraSystem : EngineSystem
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<PostProcessVolume> _volumes = new();
    private VirtualCamera? _live;
    private CameraState _blendFrom;
    private float _blendElapsed;
    private float _blendDuration;
    private float _blendTime = 2f;
    private bool _cutNext = true;

    /// <summary>Scaled seconds a blend to a newly live camera takes (2 by default; 0 cuts).</summary>
    public float BlendTime
    {
        get => _blendTime;
        set => _blendTime = float.IsFinite(value) ? Math.Max(0f, value) : _blendTime;
    }

    /// <summary>The output camera's view this frame.</summary>
    public CameraState Output { get; private set; } = CameraState.Default;

    /// <summary>False until a virtual camera has been live.</summary>
    public bool HasOutput { get; private set; }

    /// <summary>The virtual camera the output follows or blends to, or null when none is active.</summary>
    public VirtualCamera? LiveCamera => _live;

    /// <summary>True while the output blends toward the live camera.</summary>
    public bool IsBlending => _blendDuration > 0f;

    /// <summary>The active virtual cameras, the most recently switched on last.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    /// <summary>The active post-processing volumes, in the order they were switched on.</summary>
    public IReadOnlyList<PostProcessVolume> Volumes => _volumes;

    /// <summary>The post-processing to apply this frame: each active volume's profile mixed in by its weight, in order.</summary>
    public PostProcessSettings PostProcess { get; private set; } = PostProcessSettings.Neutral;

    /// <inheritdoc/>
    public override int Order => 100;

    /// <inheritdoc/>
    protected internal override void OnAttached() => Engine.Scenes.SceneLoaded += OnSceneLoaded;

    /// <inheritdoc/>
    protected internal override void OnLateUpdate(float deltaTime) => Update(deltaTime);

    /// <summary>Advances the output camera by a scaled time step and mixes the post-processing.</summary>
    internal void Update(float deltaTime)
    {
        VirtualCamera? top = _cameras.Count > 0 ? _cameras[^1] : null;
        if (!ReferenceEquals(top, _live))
        {
            if (top is not null && _live is not null && !_cutNext && _blendTime > 0f)
            {
                _blendFrom = Output;
                _blendElapsed = 0f;
                _blendDuration = _blendTime;
            }
            else
            {
                _blendDuration = 0f;
            }
            _live = top;
        }
        if (_live is not null)
        {
            _cutNext = false;
        }

        if (_live is not null)
        {
            CameraState target = _live.State;
            if (_blendDuration > 0f)
            {
                _blendElapsed += deltaTime;
                float t = _blendElapsed / _blendDuration;
                if (t >= 1f)
                {
                    _blendDuration = 0f;
                    Output = target;
                }
                else
                {
                    Output = CameraState.Lerp(_blendFrom, target, t * t * (3f - 2f * t));
                }
            }
            else
            {
                Output = target;
            }
            HasOutput = true;
        }

        PostProcessSettings settings = PostProcessSettings.Neutral;
        for (int i = 0; i < _volumes.Count; i++)
        {
            PostProcessVolume v = _volumes[i];
            if (v.Profile is not null && v.Weight > 0f)
            {
                settings = PostProcessSettings.Lerp(settings, v.Profile.ToSettings(), v.Weight);
            }
        }
        PostProcess = settings;
    }

    internal void Register(VirtualCamera camera)
    {
        // Switching on again makes a camera the most recent.
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Register(PostProcessVolume volume)
    {
        if (!_volumes.Contains(volume))
        {
            _volumes.Add(volume);
        }
    }

    internal void Unregister(PostProcessVolume volume) => _volumes.Remove(volume);

    private void OnSceneLoaded(Scene scene) => _cutNext = true;
}
