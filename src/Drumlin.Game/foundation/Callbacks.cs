namespace Drumlin;

/// <summary>A callback without arguments.</summary>
public delegate void Callback();

/// <summary>A callback of one argument.</summary>
public delegate void Callback<in T>(T arg);

/// <summary>A callback of two arguments.</summary>
public delegate void Callback<in T1, in T2>(T1 arg1, T2 arg2);

/// <summary>A callback of three arguments.</summary>
public delegate void Callback<in T1, in T2, in T3>(T1 arg1, T2 arg2, T3 arg3);

/// <summary>A callback of four arguments.</summary>
public delegate void Callback<in T1, in T2, in T3, in T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

/// <summary>A callback of five arguments.</summary>
public delegate void Callback<in T1, in T2, in T3, in T4, in T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);
