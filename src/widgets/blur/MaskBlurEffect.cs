namespace PlemoraPostProcessing;

/// <summary>A mask blur with settings of its own. Content assigns its shader; the name is not looked up.</summary>
public sealed class MaskBlurEffect() : MaskBlurBase<MaskBlurEffect>(BlurPasses.MaskBlurShader);
