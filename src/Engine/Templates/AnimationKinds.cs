using Engine.Animation;
using Engine.Audio;

namespace Engine.Templates;

/// <summary>The field tables of the animation stand-ins and the audio source.</summary>
internal static class AnimationKinds
{
    internal static void RegisterAll()
    {
        TemplateKinds.RegisterRecord<Keyframe>()
            .Field("time", k => k.Time, (k, v) => k.Time = v)
            .Field("value", k => k.Value, (k, v) => k.Value = v)
            .Field("inTangent", k => k.InTangent, (k, v) => k.InTangent = v)
            .Field("outTangent", k => k.OutTangent, (k, v) => k.OutTangent = v);
        TemplateKinds.RegisterRecord<AnimationCurve>()
            .Field("keys", c => c.Keys, (c, v) => c.Keys = v ?? []);
        TemplateKinds.Register<Animator>("Animator")
            .Field("enabled", a => a.Enabled, (a, v) => a.Enabled = v)
            .Field("controller", a => a.Controller, (a, v) => a.Controller = v)
            .Field("speed", a => a.Speed, (a, v) => a.Speed = v);
        Skeleton(TemplateKinds.Register<SkeletonUI>("SkeletonUI"))
            .Field("raycastTarget", s => s.RaycastTarget, (s, v) => s.RaycastTarget = v);
        Skeleton(TemplateKinds.Register<SkeletonWorld>("SkeletonWorld"))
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

    static KindBuilder<T> Skeleton<T>(KindBuilder<T> kind)
        where T : Scenes.Component, ISkeletonView => kind
        .Field("skeletonData", s => s.State.Data, (s, v) => s.State.Data = v)
        .Field("startingAnimation", s => s.State.StartingAnimation, (s, v) => s.State.StartingAnimation = v ?? "")
        .Field("loop", s => s.State.Loop, (s, v) => s.State.Loop = v)
        .Field("timeScale", s => s.State.TimeScale, (s, v) => s.State.TimeScale = v)
        .Field("selfPlaying", s => s.State.SelfPlaying, (s, v) => s.State.SelfPlaying = v);
}
