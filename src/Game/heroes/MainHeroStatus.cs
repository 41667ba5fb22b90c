/// <summary>A main hero's state; a stun also ties the hero up.</summary>
public enum MainHeroStatus { Idle = 1, Normal = 2, Bulf = 3, TiedUp = 4, Stun = 5 }
