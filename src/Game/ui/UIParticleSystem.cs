using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Core;
using Salon.Engine.Effects;
using Salon.Engine.Resources;
using Salon.Engine.UI;

namespace Salon.Game.UI;

/// <summary>
/// Draws the particle effect on its own object as part of the UI, so sparkles sort and clip with
/// the images around them. It steps the effect itself on unscaled time and rebuilds one coloured,
/// textured quad per live particle every frame, reusing one particle buffer and one four-vertex
/// quad. Without an effect on the object it switches itself off.
/// </summary>
public sealed class UIParticleSystem : Graphic
{
    private const float DEG_TO_RAD = 0.017453292f;
    private const float QUARTER_TURN = 1.5707964f;

    /// <summary>The picture of the quads; the effect's renderer material replaces it when it has a main texture.</summary>
    public Texture2D? particleTexture;

    /// <summary>Used when there is no texture: its texture is drawn, cut to the sprite's rectangle.</summary>
    public Sprite? particleSprite;

    /// <summary>Keeps the picture's proportions: the particle size is then its longer side (off: square quads).</summary>
    public bool preserveAspect;

    private Transform? _transform;
    private ParticleEmitter? _particleSystem;
    private Particle[]? _particles;
    private readonly QuadVertex[] _quad = new QuadVertex[4];

    // (uMin, vMin, uMax, vMax) with v up from the picture's bottom.
    private Vector4 _uv;
    private TextureSheetAnimationModule _textureSheetAnimation;
    private int _textureSheetAnimationFrames;
    private Vector2 _textureSheedAnimationFrameSize;
    private Vector2 aspect = Vector2.One;

    public override Texture2D? MainTexture => particleTexture ?? particleSprite?.Texture;

    /// <summary>The effect this draws (after initialisation).</summary>
    public ParticleEmitter? ParticleSystem => _particleSystem;

    /// <summary>The base UV rectangle (uMin, vMin, uMax, vMax), v up from the picture's bottom.</summary>
    public Vector4 BaseUv => _uv;

    protected override void Awake()
    {
        base.Awake();
        if (!Initialize())
        {
            Log.Warn($"UIParticleSystem on '{SceneObject.Path}' has no particle effect; switched off.");
            Enabled = false;
        }
    }

    /// <summary>Finds the effect and prepares the buffer, the base UVs and the sheet frames; false when the object has no effect.</summary>
    public bool Initialize()
    {
        _transform ??= Transform;
        if (_particleSystem == null)
        {
            _particleSystem = GetComponent<ParticleEmitter>();
            if (_particleSystem == null)
            {
                return false;
            }
            var renderer = GetComponent<ParticleRenderer>() ?? SceneObject.AddComponent<ParticleRenderer>();
            var material = renderer.SharedMaterial;
            // A material without a picture leaves the one set here alone.
            if (material != null && material.HasProperty(Material.MainTextureProperty) && material.MainTexture != null)
            {
                particleTexture = material.MainTexture;
            }
            _particleSystem.Main.ScalingMode = ParticleScalingMode.Hierarchy;
            _particles = null;
        }
        _particles ??= new Particle[Math.Max(_particleSystem.Main.MaxParticles, 0)];

        if (particleTexture != null)
        {
            _uv = new Vector4(0f, 0f, 1f, 1f);
        }
        else if (particleSprite != null)
        {
            // The sprite's UVs count v from the top; here v runs up from the bottom.
            var s = particleSprite.Uv;
            _uv = new Vector4(s.X, 1f - s.W, s.Z, 1f - s.Y);
        }

        _textureSheetAnimation = _particleSystem.TextureSheetAnimation;
        _textureSheetAnimationFrames = 0;
        _textureSheedAnimationFrameSize = Vector2.Zero;
        if (_textureSheetAnimation.Enabled)
        {
            // A sheet of 0 tiles is read as one tile rather than dividing by zero.
            var tilesX = Math.Max(_textureSheetAnimation.TilesX, 1);
            var tilesY = Math.Max(_textureSheetAnimation.TilesY, 1);
            _textureSheetAnimation.TilesX = tilesX;
            _textureSheetAnimation.TilesY = tilesY;
            _textureSheetAnimationFrames = tilesX * tilesY;
            _textureSheedAnimationFrameSize = new Vector2(1f / tilesX, 1f / tilesY);
        }
        aspect = PictureAspect();
        return true;
    }

    protected override void Update()
    {
        if (_particleSystem == null || _particleSystem.IsDestroyed)
        {
            return;
        }
        _particleSystem.Simulate(Time.unscaledDeltaTime);
        SetAllDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        if (!SceneObject.ActiveInHierarchy || _particleSystem == null || _particles == null || _transform == null)
        {
            return;
        }
        if (_particles.Length < _particleSystem.Main.MaxParticles)
        {
            // The effect was allowed more particles after start-up: grow once rather than drop them.
            _particles = new Particle[_particleSystem.Main.MaxParticles];
        }
        // Room for every particle the effect may have, so a busier moment later adds no array.
        mesh.Reserve(_particleSystem.Main.MaxParticles * 4);
        var count = _particleSystem.GetParticles(_particles);
        var main = _particleSystem.Main;
        var worldSpace = main.SimulationSpace == ParticleSimulationSpace.World;
        var shapeScaling = main.ScalingMode == ParticleScalingMode.Shape;
        var canvasScale = shapeScaling ? CanvasScaleFactor() : 1f;
        // World particles carry sizes in screen pixels; the quads are built in this object's units.
        var sizeToLocal = 1f;
        if (worldSpace && !shapeScaling)
        {
            var worldScale = MathF.Abs(_transform.LossyScale.X);
            sizeToLocal = worldScale > 1e-6f ? 1f / worldScale : 1f;
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var particle = ref _particles[i];
            var position = worldSpace ? _transform.InverseTransformPoint(particle.Position) : particle.Position;
            var p = new Vector2(position.X, position.Y);
            var r = -particle.Rotation * DEG_TO_RAD;
            var color = particle.Color.ToPackedRgba();
            var half = particle.Size * 0.5f * sizeToLocal;
            if (shapeScaling)
            {
                p /= canvasScale;
            }

            var uv = FrameUv(particle);
            // The mesh counts v down from the picture's top.
            _quad[0] = new QuadVertex(default, new Vector2(uv.X, 1f - uv.Y), color);
            _quad[1] = new QuadVertex(default, new Vector2(uv.X, 1f - uv.W), color);
            _quad[2] = new QuadVertex(default, new Vector2(uv.Z, 1f - uv.W), color);
            _quad[3] = new QuadVertex(default, new Vector2(uv.Z, 1f - uv.Y), color);

            var halfX = half * aspect.X;
            var halfY = half * aspect.Y;
            if (r == 0f)
            {
                _quad[0].Position = new Vector2(p.X - halfX, p.Y - halfY);
                _quad[1].Position = new Vector2(p.X - halfX, p.Y + halfY);
                _quad[2].Position = new Vector2(p.X + halfX, p.Y + halfY);
                _quad[3].Position = new Vector2(p.X + halfX, p.Y - halfY);
            }
            else
            {
                var right = new Vector2(MathF.Cos(r), MathF.Sin(r)) * halfX;
                var up = new Vector2(MathF.Cos(r + QUARTER_TURN), MathF.Sin(r + QUARTER_TURN)) * halfY;
                _quad[0].Position = p - right - up;
                _quad[1].Position = p - right + up;
                _quad[2].Position = p + right + up;
                _quad[3].Position = p + right - up;
            }
            mesh.AddQuad(_quad[0], _quad[1], _quad[2], _quad[3]);
        }
    }

    /// <summary>The UV rectangle a particle shows: the base rectangle, or its sheet frame.</summary>
    private Vector4 FrameUv(in Particle particle)
    {
        if (!_textureSheetAnimation.Enabled || _textureSheetAnimationFrames == 0)
        {
            return _uv;
        }
        var tilesX = _textureSheetAnimation.TilesX;
        var progress = particle.StartLifetime > 0f
            ? (1f - particle.RemainingLifetime / particle.StartLifetime) * _textureSheetAnimation.Cycles
            : 0f;
        progress -= MathF.Floor(progress);
        var frame = _textureSheetAnimation.Animation switch
        {
            TextureSheetAnimationType.WholeSheet => (int)MathF.Floor(progress * _textureSheetAnimationFrames),
            TextureSheetAnimationType.SingleRow => (int)MathF.Floor(progress * tilesX) + tilesX * _textureSheetAnimation.RowIndex,
            _ => 0,
        };
        frame %= _textureSheetAnimationFrames;
        if (frame < 0)
        {
            frame += _textureSheetAnimationFrames;
        }
        var uMin = _textureSheedAnimationFrameSize.X * (frame % tilesX);
        var vMin = _textureSheedAnimationFrameSize.Y * (frame / tilesX);
        var frameUv = new Vector4(uMin, vMin, uMin + _textureSheedAnimationFrameSize.X, vMin + _textureSheedAnimationFrameSize.Y);
        if (_uv.Z <= _uv.X || _uv.W <= _uv.Y)
        {
            return frameUv;
        }
        // A sheet inside an atlas sprite: the frames divide the sprite, not the whole atlas.
        var w = _uv.Z - _uv.X;
        var h = _uv.W - _uv.Y;
        return new Vector4(_uv.X + frameUv.X * w, _uv.Y + frameUv.Y * h, _uv.X + frameUv.Z * w, _uv.Y + frameUv.W * h);
    }

    private float CanvasScaleFactor()
    {
        var factor = Canvas?.RootCanvas.ScaleFactor ?? 1f;
        return factor > 1e-6f && float.IsFinite(factor) ? factor : 1f;
    }

    /// <summary>Half-extent factors of the quad: (1, 1) for square quads, else the picture (or sheet frame) fitted into the size.</summary>
    private Vector2 PictureAspect()
    {
        if (!preserveAspect)
        {
            return Vector2.One;
        }
        float w, h;
        if (particleTexture != null)
        {
            (w, h) = (particleTexture.Width, particleTexture.Height);
        }
        else if (particleSprite != null)
        {
            (w, h) = (particleSprite.PixelRect.width, particleSprite.PixelRect.height);
        }
        else
        {
            return Vector2.One;
        }
        if (_textureSheetAnimationFrames > 0)
        {
            w /= _textureSheetAnimation.TilesX;
            h /= _textureSheetAnimation.TilesY;
        }
        if (w <= 0f || h <= 0f)
        {
            return Vector2.One;
        }
        return w >= h ? new Vector2(1f, h / w) : new Vector2(w / h, 1f);
    }
}
