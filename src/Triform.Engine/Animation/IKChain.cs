namespace Triform.Engine.Animation;

/// <summary>Names of the three joints of a limb (for example shoulder, elbow, hand), found under the animator's entity.</summary>
public sealed record IKChain(string Upper, string Middle, string End);
