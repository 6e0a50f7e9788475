namespace Emberpath.Engine.Tweens;

/// <summary>A tween whose end value can be set again, for a tween that is restarted towards somewhere new.</summary>
internal interface IEndValue<in T> where T : struct
{
    T End { set; }
}
