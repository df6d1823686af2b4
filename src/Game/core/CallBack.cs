/*
 * Gives void callbacks of zero to three typed arguments, or one array.
 */
namespace Game.Core;

public delegate void CallBack();

public delegate void CallBack<T>(T arg);

public delegate void CallBack<T, X>(T arg1, X arg2);

public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

public delegate void CallBackPlus<T>(T[] args);
