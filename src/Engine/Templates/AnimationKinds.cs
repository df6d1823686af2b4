using Engine.Animation;
using Engine.Audio;

namespace Engine.Templates;

/// <summary>The field tables of the animation stand-ins and the audio source.</summary>
internal static class AnimationKinds
{
    internal static void RegisterAll()
    {
        TemplateKinds.Register<Animator>("Animator")
            .Field("enabled", a => a.Enabled, (a, v) => a.Enabled = v)
            .Field("controller", a => a.Controller, (a, v) => a.Controller = v)
            .Field("speed", a => a.Speed, (a, v) => a.Speed = v);
        TemplateKinds.Register<SkeletonUI>("SkeletonUI")
            .Field("skeletonData", s => s.Data, (s, v) => s.Data = v)
            .Field("startingAnimation", s => s.StartingAnimation, (s, v) => s.StartingAnimation = v ?? "")
            .Field("loop", s => s.Loop, (s, v) => s.Loop = v)
            .Field("timeScale", s => s.TimeScale, (s, v) => s.TimeScale = v)
            .Field("selfPlaying", s => s.SelfPlaying, (s, v) => s.SelfPlaying = v)
            .Field("raycastTarget", s => s.RaycastTarget, (s, v) => s.RaycastTarget = v);
        TemplateKinds.Register<SkeletonWorld>("SkeletonWorld")
            .Field("skeletonData", s => s.Data, (s, v) => s.Data = v)
            .Field("startingAnimation", s => s.StartingAnimation, (s, v) => s.StartingAnimation = v ?? "")
            .Field("loop", s => s.Loop, (s, v) => s.Loop = v)
            .Field("timeScale", s => s.TimeScale, (s, v) => s.TimeScale = v)
            .Field("selfPlaying", s => s.SelfPlaying, (s, v) => s.SelfPlaying = v)
            .Field("sortingLayerName", r => r.SortingLayerName, (r, v) => r.SortingLayerName = v ?? "Default")
            .Field("sortingOrder", r => r.SortingOrder, (r, v) => r.SortingOrder = v);
        TemplateKinds.Register<ParticleSystem>("ParticleSystem")
            .Field("effect", p => p.Effect, (p, v) => p.Effect = v)
            .Field("sortingLayerName", r => r.SortingLayerName, (r, v) => r.SortingLayerName = v ?? "Default")
            .Field("sortingOrder", r => r.SortingOrder, (r, v) => r.SortingOrder = v);
        TemplateKinds.Register<AudioSource>("AudioSource")
            .Field("clip", a => a.Clip, (a, v) => a.Clip = v)
            .Field("volume", a => a.Volume, (a, v) => a.Volume = v)
            .Field("loop", a => a.Loop, (a, v) => a.Loop = v)
            .Field("playOnAwake", a => a.PlayOnAwake, (a, v) => a.PlayOnAwake = v);
    }
}
